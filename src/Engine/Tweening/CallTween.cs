namespace Engine;

/// <summary>A tween with no value: only time and callbacks (delayed calls).</summary>
internal sealed class CallTween : SingleTween
{
    protected override void Apply(float t, float eased, int increments) { }
}
