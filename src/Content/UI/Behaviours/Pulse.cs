using System.Numerics;
using Engine;

namespace Content.UI;

/// <summary>A gentle breathing scale on real time, to draw the eye to a call to action.</summary>
public sealed class Pulse : Behaviour
{
    public float Amount = 0.06f;
    public float Speed = 4f;

    private Button? _button;
    private CanvasGroup? _group;

    protected override void OnCreate()
    {
        _button = GetComponent<Button>();
        _group = GetComponentInParent<CanvasGroup>(includeInactive: true);
    }

    // A pulsing button still sinks when pressed. Behind a closed panel (transparent, taking no touches) nothing
    // shows it: moving it there would only make its canvas lay itself out again every frame. The phase follows
    // the clock, so it is where it would have been when the panel opens.
    protected override void OnUpdate()
    {
        if (_group is { Alpha: <= 0f, BlocksRaycasts: false }) return;
        Transform.LocalScale = new Vector3((1f + Amount * MathF.Sin(Time.RealtimeSinceStart * Speed)) * (_button?.PressScale ?? 1f));
    }
}
