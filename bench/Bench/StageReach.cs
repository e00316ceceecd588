using Content;
using Content.Bot;
using Content.Demo;
using Engine;
using static Raylib_cs.Raylib;

namespace Bench;

/// <summary>
/// Brings a scene to the frame the baseline copies: the demonstration scene after a short run, or a stage of the
/// real game as the autoplay bot plays level 1 through the pointer path, a number of frames into that stage.
/// Frames advance a fixed 1/60 s, as in the game's benchmark runs, with the open window's size as the screen.
/// </summary>
internal static class StageReach
{
    public const string Demo = "demo";

    /// <summary>
    /// Frames into the stage when no <c>--at-frame</c> is given: about the middle of each stage as the bot plays
    /// level 1 (cooking 444 frames, route 215, delivery 875); the route map is settled on screen from about frame 130.
    /// </summary>
    public static int DefaultFrame(string stage) => stage switch
    {
        "cooking" => 220,
        "route" => 150,
        "delivery" => 440,
        _ => 60,
    };

    public static bool IsKnown(string stage) => stage == Demo || PlayStages.TryParse(stage, out _);

    /// <summary>
    /// Builds the scene and ticks it until it is <paramref name="atFrame"/> frames into <paramref name="stage"/>.
    /// Returns the meshes drawn in the last frame whose contents changed since the frame before, or null with
    /// <paramref name="failure"/> set when the stage was not reached or ended sooner.
    /// </summary>
    public static HashSet<Mesh>? Reach(string stage, int atFrame, out string? failure)
    {
        failure = null;
        Settings.Store = new MemorySettingsStore();
        Scene.Create();
        AutoplayBot? bot = null;
        var wanted = PlayStage.None;
        if (stage == Demo) DemoScene.Build();
        else
        {
            PlayStages.TryParse(stage, out wanted);
            GameContent.Build();
            bot = Autoplay.Attach(new AutoplayOptions { Levels = 1 }, TextWriter.Null);
        }

        int frames = 0;
        Dictionary<Mesh, int>? before = null;
        while (frames < atFrame)
        {
            if (WindowShouldClose()) failure = "the window was closed";
            else if (frames == atFrame - 1) before = StageCapture.MeshVersions(Scene.Current);
            if (failure != null) return null;
            Tick();
            if (bot == null || PlayStages.Current == wanted) frames++;
            else if (frames > 0) failure = $"the {stage} stage ended after {frames} frames; ask for an earlier --at-frame";
            else if (bot.IsDone) failure = bot.Failure ?? $"the bot finished the level without reaching the {stage} stage";
        }

        var changed = new HashSet<Mesh>();
        if (before == null) return changed;
        foreach (var (mesh, version) in StageCapture.MeshVersions(Scene.Current))
            if (before.TryGetValue(mesh, out int old) && old != version) changed.Add(mesh);
        return changed;
    }

    private static void Tick()
    {
        Screen.Configure(GetScreenWidth(), GetScreenHeight(), 96f);
        FrameLoop.Tick(FrameLoop.HeadlessFrameSeconds);
        // Keeps the window answering its events while the game runs undrawn.
        BeginDrawing();
        ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        EndDrawing();
    }
}
