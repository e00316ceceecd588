using Engine;

namespace Engine.Tests.Tweening;

/// <summary>An alpha target that is also an engine object, as images and canvas groups will be.</summary>
public sealed class Fader : Component, IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}
