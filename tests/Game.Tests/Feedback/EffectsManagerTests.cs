/*
 * Checks the effects manager from its public calls: which template a text or burst uses, where it
 * appears on the canvas, who hears a camera shake and how confetti is registered and played. The
 * text and burst tests use the fixture's manager and look at the container straight after the
 * call, mostly without advancing a frame, so animation has not yet moved anything. The confetti
 * tests build their own manager through ManagerWith, because the entries have to be in place when
 * the manager is created.
 */
using System.Numerics;
using Engine;
using Ririvududad.Core;

namespace Game.Tests.Feedback;

public sealed class EffectsManagerTests : EffectsFixture
{
    /// <summary>
    /// The custom list has two slots, a template at 0 and null at 1. Index 0 uses the template and
    /// index 1 warns and falls back, while -1, 2 and int.MaxValue lie outside the list and fall
    /// back silently.
    /// </summary>
    [Theory]
    [InlineData(-1, "default text", false)]
    [InlineData(0, "custom text", false)]
    [InlineData(1, "default text", true)]
    [InlineData(2, "default text", false)]
    [InlineData(int.MaxValue, "default text", false)]
    public void The_template_index_picks_a_custom_template_or_falls_back_to_the_default(int index, string expected, bool warns)
    {
        Effects.textPopUpOptions.customTemplates = [PopUpTemplate("custom text"), null!];
        Effects.rewardMachineOptions.customTemplates = [RewardTemplate("custom reward"), null!];

        Effects.ShowTextScreenSpace("x", index);
        Effects.ShowRewardBurstScreenSpace(1, templateIndex: index);

        Assert.Equal(expected + "(Clone)", Assert.Single(PopUps()).SceneObject.Name);
        // The reward templates are named like the text ones, so "default text" becomes "default
        // reward" and one expected value serves both effects.
        Assert.Equal(expected.Replace("text", "reward") + "(Clone)", Assert.Single(Entities()).SceneObject.Name);
        // An empty slot warns once for the text and once for the burst, hence 2.
        Assert.Equal(warns ? 2 : 0, Warnings.Count);
        Assert.All(Warnings, w => Assert.Contains("not assigned; the default template will be used", w));
    }

    [Fact]
    public void A_screen_pop_up_is_placed_in_the_container_then_offset_and_keeps_its_colour_unless_one_is_given()
    {
        PopUpSettings._localOffset = new Vector3(10f, 20f, 0f);
        var template = DefaultPopUp.GetComponent<Label>()!;
        template.Color = new Color(0.2f, 0.4f, 0.6f);

        Effects.ShowTextScreenSpace("Hello!");
        Effects.ShowTextScreenSpace("Placed", new Vector2(-100f, 300f));
        Effects.ShowTextScreenSpace("Red", Color.Red, new Vector2(5f, 5f));

        var popUps = PopUps();
        Assert.All(popUps, p => Assert.Same(Container.Transform, p.Transform.Parent));
        Assert.Equal(["Hello!", "Placed", "Red"], popUps.Select(p => p.textField.Text));
        // The settings' offset is added to the requested place: nothing given yields (10, 20),
        // (-100, 300) yields (-90, 320) and (5, 5) yields (15, 25). No frame has passed, so the
        // upward move does not show in these numbers.
        Assert.Equal([new Vector2(10f, 20f), new Vector2(-90f, 320f), new Vector2(15f, 25f)], popUps.Select(Anchored));
        // Only red, green and blue are compared; alpha belongs to the fade.
        Assert.Equal((0.2f, 0.4f, 0.6f), (popUps[0].textField.Color.r, popUps[0].textField.Color.g, popUps[0].textField.Color.b));
        Assert.Equal((1f, 0f, 0f), (popUps[2].textField.Color.r, popUps[2].textField.Color.g, popUps[2].textField.Color.b));
    }

    [Fact]
    public void World_pop_ups_and_bursts_start_on_the_canvas_where_the_camera_sees_the_point()
    {
        // Not the main camera: projection goes through the camera manager's choice.
        new SceneObject("main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().Transform.Position = new Vector3(50f, 0f, 0f);
        // This camera stays at the origin while the main one stands at x = 50, so a projection
        // through the main camera would miss the screen centre expected below.
        new SceneObject("cameras").AddComponent<CameraManager>().ActiveCamera = new SceneObject("camera").AddComponent<Camera>();
        // Without the rise a pop-up keeps its place, so the position can be compared exactly again
        // after a frame.
        PopUpSettings.applyMoveUp = false;

        Effects.ShowTextWorldSpace("centre", new Vector3(0f, 0f, 10f));
        Effects.ShowTextWorldSpace("above", new Vector3(0f, 2f, 10f), Color.Green);
        Effects.ShowRewardBurstWorldSpace(1, new Vector3(0f, 2f, 10f));

        var popUps = PopUps();
        var centre = popUps[0].Transform.Position;
        var above = popUps[1].Transform.Position;
        // The point straight ahead of the camera lands in the middle of the 1080×1920 screen, at
        // (540, 960).
        Assert.Equal(540f, centre.X, 2);
        Assert.Equal(960f, centre.Y, 2);
        // The canvas is y-up: a point above the view centre is higher on the canvas.
        Assert.True(above.Y > 1000f, $"above at {above}");
        // Text and burst were given the same world point, and the text's offset is zero by
        // default, so both must land on the same canvas position.
        Assert.Equal(above, Assert.Single(Entities()).Transform.Position);
        Assert.Equal(1f, popUps[1].textField.Color.g);

        H.AdvanceFrames(1);
        Assert.Equal(new Vector2(540f, 960f), new Vector2(popUps[0].Transform.Position.X, popUps[0].Transform.Position.Y));
    }

    [Fact]
    public void Bursts_without_a_spawn_point_start_at_the_containers_origin_or_the_screens_corner()
    {
        Effects.ShowRewardBurstScreenSpace();
        Effects.ShowRewardBurstWorldSpace();

        var entities = Entities();
        // The two calls have different origins: the screen burst is measured by its anchored
        // position inside the container, the world burst by its position on the canvas, where zero
        // is a corner and (540, 960) the centre.
        Assert.Equal(Vector2.Zero, Anchored(entities[0]));
        Assert.Equal(Vector3.Zero, entities[1].Transform.Position);
    }

    [Fact]
    public void A_shake_goes_to_every_subscriber_with_medium_by_default_and_without_one_does_nothing()
    {
        // Nobody is subscribed yet, so this call passes if it does not throw.
        Effects.ShakeCamera(EffectsManager.CameraRigImpulseType.Heavy);

        var received = new List<EffectsManager.CameraRigImpulseType>();
        void Handler(EffectsManager.CameraRigImpulseType type) => received.Add(type);
        EffectsManager._cameraShake += Handler;
        Effects.ShakeCamera();
        Effects.ShakeCamera(EffectsManager.CameraRigImpulseType.Light);
        // The event is static, so the handler must come off before the test ends. The Heavy shake
        // after it proves the removal, as it is missing from the received list.
        EffectsManager._cameraShake -= Handler;
        Effects.ShakeCamera(EffectsManager.CameraRigImpulseType.Heavy);

        Assert.Equal([EffectsManager.CameraRigImpulseType.Medium, EffectsManager.CameraRigImpulseType.Light], received);
    }

    /// <summary>
    /// Fills the entries on a template and clones it, so that the clone finds them when its
    /// creation callback registers them. Entries set on a live manager after AddComponent would
    /// come too late for that.
    /// </summary>
    private static EffectsManager ManagerWith(params (EffectsManager.ConfettiType Type, SceneObject Template)[] confettis)
    {
        var template = SceneObject.CreateTemplate("effects");
        template.AddComponent<EffectsManager>().confettis = confettis.Select(c => new Confetti(c.Type, c.Template)).ToArray();
        return EngineObject.Instantiate(template).GetComponent<EffectsManager>()!;
    }

    private static SceneObject ConfettiTemplate(string name, Vector3 position)
    {
        var template = SceneObject.CreateTemplate(name);
        template.Transform.Position = position;
        return template;
    }

    [Fact]
    public void Confetti_plays_the_registered_template_at_the_scene_root_at_its_own_pose()
    {
        var burst = ConfettiTemplate("burst", new Vector3(1f, 2f, 3f));
        var effects = ManagerWith((EffectsManager.ConfettiType.Confetti_2, burst), (EffectsManager.ConfettiType.Confetti_1, ConfettiTemplate("other", Vector3.Zero)));

        effects.PlayConfetti(EffectsManager.ConfettiType.Confetti_2);

        // Searching the scene's roots shows that the clone has no parent, and its position shows
        // that the template's own pose was kept. The burst is registered first and "other" second,
        // so a mix-up of kinds would show in the name.
        var played = Assert.Single(Scene.Current.Roots, r => r.Name == "burst(Clone)");
        Assert.Equal(new Vector3(1f, 2f, 3f), played.Transform.Position);
        // A kind that has no entry is not skipped quietly: the lookup throws.
        Assert.Throws<KeyNotFoundException>(() => effects.PlayConfetti(EffectsManager.ConfettiType.Confetti_4));
    }

    [Fact]
    public void A_repeated_confetti_kind_fails_the_creation_and_leaves_later_entries_unregistered()
    {
        var a = ConfettiTemplate("a", Vector3.Zero);
        // Lets the exception from the creation callback reach the log instead of this test. It is
        // switched back on as soon as the manager exists, so later failures surface again.
        H.RethrowCallbackExceptions = false;
        var errors = new List<LogEntry>();
        // The fixture collects warnings only, so errors need a handler of their own.
        void OnError(LogEntry e) { if (e.Level == LogLevel.Error) errors.Add(e); }
        Log.Logged += OnError;
        var effects = ManagerWith(
            (EffectsManager.ConfettiType.Confetti_1, a),
            (EffectsManager.ConfettiType.Confetti_1, a),
            (EffectsManager.ConfettiType.Confetti_3, a));
        Log.Logged -= OnError;
        H.RethrowCallbackExceptions = true;

        // The second Confetti_1 raises an ArgumentException that ends the registration loop. The
        // first entry is already stored and still plays, while Confetti_3 comes after the failure
        // and is never reached.
        Assert.Contains(errors, e => e.Message.Contains(nameof(ArgumentException)));
        effects.PlayConfetti(EffectsManager.ConfettiType.Confetti_1);
        Assert.Throws<KeyNotFoundException>(() => effects.PlayConfetti(EffectsManager.ConfettiType.Confetti_3));
    }
}
