using System.Numerics;
using Engine;

namespace Ririvududad.Core;

/// <summary>An input event carrying a position or a movement (pixels or inches, as the raising event says).</summary>
[Serializable]
public class InputEvent : SerializedEvent<Vector2>;
