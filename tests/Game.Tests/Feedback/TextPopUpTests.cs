/*
 * Checks the life of a text pop-up: scaling, rising, fading and destruction, each switched and
 * timed by the shared settings. Tests change PopUpSettings first, show a text through the effects
 * manager, and then sample the clone as time passes. The sample times sit on either side of the
 * end of each animation.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Feedback;

public sealed class TextPopUpTests : EffectsFixture
{
    /// <summary>
    /// The timing test below depends on these values, so a changed default has to be carried over
    /// to its sample times.
    /// </summary>
    [Fact]
    public void New_settings_have_the_default_timings()
    {
        var s = DataAsset.Create<TextPopUpSettings>();

        Assert.Equal(
            (Vector3.Zero, true, 500f, 2f, TextPopUpSettings.ScaleType.Punch, 0.1f, 1.5f, 1f, 6, true, 2.25f, 2.5f),
            (s._localOffset, s.applyMoveUp, s.UpDistance, s.MoveUpDuration, s.scaleType, s.PunchScaleFactor, s.LinearScaleFactor,
                s.ScaleDuration, s.PunchVibrationsCount, s.applyFade, s.FadeDuration, s.DestroyAfterSeconds));
    }

    [Fact]
    public void With_defaults_it_punches_for_1s_rises_500_over_2s_fades_by_2_25s_and_is_destroyed_at_2_5s()
    {
        Effects.ShowTextScreenSpace("Hello!");
        var popUp = Assert.Single(PopUps());
        var label = popUp.textField;
        float startY = popUp.Transform.LocalPosition.Y;
        Assert.Equal(1f, label.Alpha);

        H.AdvanceSeconds(0.5f);
        Assert.NotEqual(Vector3.One, popUp.Transform.LocalScale);
        float midAlpha = label.Alpha;
        // After 0.5 s of a 2.25 s fade the remaining fraction is 1 - 0.5 / 2.25, about 0.78.
        Assert.InRange(midAlpha, 0.7f, 0.85f);

        H.AdvanceSeconds(0.55f);
        Assert.Equal(Vector3.One, popUp.Transform.LocalScale);

        H.AdvanceSeconds(1f);
        // At 2.05 s the 2 s rise is complete, and about 0.09 of the fade remains.
        Assert.Equal(startY + 500f, popUp.Transform.LocalPosition.Y, 3);
        Assert.InRange(label.Alpha, 0.01f, 0.15f);

        H.AdvanceSeconds(0.25f);
        Assert.Equal(0f, label.Alpha);
        // At 2.3 s the text is invisible but still exists; destruction has its own timer of 2.5 s.
        Assert.True(popUp);

        H.AdvanceSeconds(0.2f);
        Assert.False(popUp);
    }

    [Fact]
    public void The_fade_follows_the_managers_curve_of_the_remaining_fraction()
    {
        // A constant curve separates the curve from the clock: alpha is 0.3 from the start,
        // whatever fraction remains. The end of the fade still sets 0, although the curve never
        // reaches it.
        Effects.textPopUpOptions.fadeOutCurve = AnimationCurve.Constant(0f, 1f, 0.3f);
        PopUpSettings.scaleType = TextPopUpSettings.ScaleType.None;

        Effects.ShowTextScreenSpace("x");
        var popUp = Assert.Single(PopUps());
        Assert.Equal(0.3f, popUp.textField.Alpha);

        H.AdvanceSeconds(2.3f);
        Assert.Equal(0f, popUp.textField.Alpha);
        Assert.Equal(Vector3.One, popUp.Transform.LocalScale);
    }

    [Fact]
    public void Linear_scaling_and_disabled_move_and_fade_are_honoured_and_destruction_can_come_first()
    {
        PopUpSettings.scaleType = TextPopUpSettings.ScaleType.Linear;
        PopUpSettings.applyMoveUp = false;
        PopUpSettings.applyFade = false;
        // Shorter than the 1 s scaling, so the object goes while that animation is still running.
        // The check at 0.4 s sees it partly grown, and by 0.6 s it is gone.
        PopUpSettings.DestroyAfterSeconds = 0.5f;

        Effects.ShowTextScreenSpace("x", new Vector2(0f, 100f));
        var popUp = Assert.Single(PopUps());

        H.AdvanceSeconds(0.4f);
        Assert.InRange(popUp.Transform.LocalScale.X, 1.1f, 1.5f);
        Assert.Equal(100f, Anchored(popUp).Y);
        Assert.Equal(1f, popUp.textField.Alpha);

        H.AdvanceSeconds(0.2f);
        Assert.False(popUp);
    }

    [Fact]
    public void A_fade_of_zero_seconds_hides_the_text_at_once()
    {
        PopUpSettings.FadeDuration = 0f;

        Effects.ShowTextScreenSpace("x");

        // No frame has been advanced, so the text must already be hidden when the call returns.
        Assert.Equal(0f, Assert.Single(PopUps()).textField.Alpha);
    }

    [Fact]
    public void At_a_time_scale_of_zero_a_pop_up_stays_in_place()
    {
        Effects.ShowTextScreenSpace("x");
        var popUp = Assert.Single(PopUps());
        H.AdvanceFrames(10);
        Time.TimeScale = 0f;
        // One frame at scale 0 passes before the sample, so the comparison covers frozen frames
        // only.
        H.AdvanceFrames(1);
        var position = popUp.Transform.LocalPosition;
        float alpha = popUp.textField.Alpha;

        // Longer than the 2.5 s lifetime: the pop-up survives only because its destruction timer
        // follows game time too.
        H.AdvanceSeconds(3f);
        Time.TimeScale = 1f;

        Assert.True(popUp);
        Assert.Equal(position, popUp.Transform.LocalPosition);
        Assert.Equal(alpha, popUp.textField.Alpha);
    }
}
