using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// A floating text: <see cref="Show(string)"/> sets the label's text, then moves, scales and fades it as its
/// <see cref="settings"/> say and destroys the object <see cref="TextPopUpSettings.DestroyAfterSeconds"/> later.
/// The move, scale and fade run independently of each other and of that destruction, all on scaled time.
/// </summary>
public class TextPopUp : Behaviour
{
    public Label textField = null!;
    public TextPopUpSettings settings = null!;

    protected override void OnCreate() => textField = GetComponent<Label>() ?? SceneObject.AddComponent<Label>();

    public void Show(string text)
    {
        textField.Text = text;
        var t = Transform;
        t.LocalPosition += settings._localOffset;

        if (settings.applyMoveUp)
        {
            var from = t.LocalPosition;
            t.MoveLocalTo(new Vector3(from.X, from.Y + settings.UpDistance, from.Z), settings.MoveUpDuration);
        }

        var labelTransform = textField.Transform;
        switch (settings.scaleType)
        {
            case TextPopUpSettings.ScaleType.Linear:
                labelTransform.ScaleTo(settings.LinearScaleFactor, settings.ScaleDuration);
                break;
            case TextPopUpSettings.ScaleType.Punch:
                labelTransform.PunchScale(new Vector3(settings.PunchScaleFactor), settings.ScaleDuration, settings.PunchVibrationsCount, 1f);
                break;
        }

        if (settings.applyFade) StartRoutine(Fade());

        var popUp = SceneObject;
        Tweens.DelayedCall(settings.DestroyAfterSeconds, () => EngineObject.Destroy(popUp)).SetTarget(popUp);
    }

    public void Show(string text, Color color)
    {
        textField.Color = color;
        Show(text);
    }

    private IEnumerator Fade()
    {
        float duration = settings.FadeDuration;
        var curve = EffectsManager.Instance?.GetTextPopUpOptions?.FadeOutCurve;
        float t = duration;
        while (t > 0f)
        {
            float remaining = t / duration;
            // Without a manager to supply the curve, fade linearly rather than fail.
            textField.Alpha = curve != null ? curve.Evaluate(remaining) : remaining;
            t -= Time.DeltaTime;
            yield return null;
        }
        textField.Alpha = 0f;
    }
}
