using Engine;
using Ririvududad.Core;

namespace Content.Skins;

/// <summary>What <see cref="SkinsContent.Build"/> made.</summary>
public sealed record SkinsHandles(SkinsManager Manager, SkinsSerializeManager Serializer, SpriteRenderer Sky);
