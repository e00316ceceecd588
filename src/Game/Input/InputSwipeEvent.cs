using System.Numerics;
using Engine;

namespace Ririvududad.Core;

/// <summary>A swipe: the screen position in pixels where it was recognised, and its direction.</summary>
[Serializable]
public class InputSwipeEvent : SerializedEvent<Vector2, SwipeDirection>;
