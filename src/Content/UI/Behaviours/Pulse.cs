using System.Numerics;
using Engine;

namespace Content.UI;

/// <summary>A gentle breathing scale on real time, to draw the eye to a call to action.</summary>
public sealed class Pulse : Behaviour
{
    public float Amount = 0.06f;
    public float Speed = 4f;

    private Button? _button;

    protected override void OnCreate() => _button = GetComponent<Button>();

    // A pulsing button still sinks when pressed.
    protected override void OnUpdate()
        => Transform.LocalScale = new Vector3((1f + Amount * MathF.Sin(Time.RealtimeSinceStart * Speed)) * (_button?.PressScale ?? 1f));
}
