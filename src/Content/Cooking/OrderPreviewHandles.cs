using Engine;

namespace Content.Cooking;

/// <summary>What <see cref="OrderPreviewContent.Build"/> made.</summary>
public sealed record OrderPreviewHandles(OrderPreviewManager Manager, Camera[] Cameras, RenderTexture[] Textures);
