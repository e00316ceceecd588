/*
 * Tests the tableware with the full game scene and its physics. One test drops each dish at the
 * extremes of its random-looking tilt and turn and expects it flat on the tray; the other lets the
 * autoplay bot play forty levels while a watcher component records the largest stray. Both start
 * from Kitchen(), which builds the scene and waits for the start panel. The watcher runs on fixed
 * steps next to the game and leaves its result in two fields that the test reads at the end.
 */
using System.Numerics;
using Content.Kitchen;
using Engine;
using Engine.Testing;
using Tools.Bot;

namespace Content.Tests.Cooking;

/// <summary>The kitchen's tableware in the real scene: where a dish falls, and what may move it once it rests.</summary>
public sealed class TablewareTests : IDisposable
{
    private readonly SceneHarness _h = new() { AnalyticsClient = new RecordingAnalyticsClient() };

    public void Dispose() => _h.Dispose();

    private KitchenBehaviour Kitchen()
    {
        _h.ConfigureScreen(540, 960);
        GameContent.Build();
        Assert.True(_h.AdvanceUntil(() => GameController.Instance.startPanel.IsOpen, 600), "the start panel never opened");
        return KitchenBehaviour.Instance;
    }

    [Theory]
    [InlineData(0, 1f, 1f)]
    [InlineData(0, -1f, -1f)]
    [InlineData(1, 1f, -1f)]
    [InlineData(1, -1f, 1f)]
    [InlineData(2, 1f, 1f)]
    [InlineData(2, -1f, 1f)]
    [InlineData(2, 1f, -1f)]
    [InlineData(2, -1f, -1f)]
    public void A_dish_let_go_with_the_largest_tilt_settles_flat_on_the_tray(int index, float tilt, float turn)
    {
        var kitchen = Kitchen();
        var dish = kitchen.tableware[index];
        var euler = dish.Transform.EulerAngles;
        // The two factors are signs that pick a corner of the allowed range: tilt 1 and turn -1
        // add the full X offset and subtract the full Y offset.
        dish.Transform.EulerAngles = euler + new Vector3(tilt * kitchen.tabelwareRotationXOffset, turn * kitchen.tabelwareRotationYOffset, 0f);
        dish.IsKinematic = false;
        dish.SceneObject.SetActive(true);

        _h.AdvanceSeconds(2.5f);

        var p = dish.Transform.Position;
        var off = new Vector2(p.X - KitchenContent.TrayAt.X, p.Z - KitchenContent.TrayAt.Z);
        Assert.True(off.Length() < 0.08f, $"{dish.SceneObject.Name} rests {off} from the tray's middle, at {p}");
        Assert.True(p.Y is > KitchenContent.CounterTop and < KitchenContent.CounterTop + 0.1f, $"{dish.SceneObject.Name} rests at height {p.Y}");
        // The dot product of two unit vectors is the cosine of the angle between them, so this
        // allows less than 4 degrees of tilt (cosine about 0.998).
        Assert.True(Vector3.Dot(dish.Transform.Up, Vector3.UnitY) > MathF.Cos(4f * MathF.PI / 180f), $"{dish.SceneObject.Name} rests tilted: up {dish.Transform.Up}");
        Assert.True(dish.Velocity.Length() < 0.05f, $"{dish.SceneObject.Name} still moves at {dish.Velocity}");
    }

    [Fact]
    public void The_dish_stays_on_the_tray_through_forty_levels_of_play()
    {
        // A fixed seed makes the random draws repeat from one test run to the next.
        Rng.InitState(11);
        Kitchen();
        var watch = new SceneObject("Tableware Watch").AddComponent<TablewareWatch>();
        var bot = Autoplay.Attach(new AutoplayOptions { Levels = 40 }, TextWriter.Null);

        Assert.Null(Autoplay.RunHeadless(bot));
        Assert.Equal(40, bot.Reports.Count);
        Assert.True(watch.Worst < 0.12f, watch.WorstSeen);
    }

    /// <summary>How far the active dish strays from the tray's middle once it has had a second to settle.</summary>
    private sealed class TablewareWatch : Behaviour
    {
        private int _settling;
        public float Worst;
        public string WorstSeen = "";

        protected override void OnFixedStep()
        {
            var kitchen = KitchenBehaviour.Instance;
            if (kitchen == null || !kitchen.SceneObject.ActiveInHierarchy) return;
            var dish = kitchen.GetCurrentTableware();
            // A hidden, held or shrinking dish is not at rest, so the count starts again and the
            // next dish gets its own settling time.
            if (!dish.SceneObject.ActiveInHierarchy || dish.IsKinematic || dish.Transform.LocalScale.X < 1f)
            {
                _settling = 0;
                return;
            }
            // Steps 1 to 49 are skipped and the 50th is the first one measured.
            if (++_settling < 50) return;
            var p = dish.Transform.Position;
            // Takes the larger of the sideways and the height error, so one limit bounds both:
            // 0.05 sideways and 0.08 in height count as 0.08.
            float stray = MathF.Max(new Vector2(p.X - KitchenContent.TrayAt.X, p.Z - KitchenContent.TrayAt.Z).Length(),
                MathF.Abs(p.Y - KitchenContent.TrayAt.Y));
            if (stray <= Worst) return;
            Worst = stray;
            WorstSeen = $"level {LevelManager.Instance!.Level}: the {dish.SceneObject.Name} strayed to {p}";
        }
    }
}
