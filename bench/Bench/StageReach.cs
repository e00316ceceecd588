using Bench.Demo;
using Content;
using Engine;
using Tools.Bot;
using Tools.Stages;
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

    /// <summary>Reads <see cref="Demo"/> (<paramref name="stage"/> null) or a stage of the game; false for anything else.</summary>
    public static bool TryParse(string name, out PlayStage? stage)
    {
        stage = null;
        if (name == Demo) return true;
        if (!PlayStages.TryParse(name, out var s)) return false;
        stage = s;
        return true;
    }

    /// <summary>
    /// Frames into the stage when no <c>--at-frame</c> is given: about the middle of each stage as the bot plays
    /// level 1 (cooking 444 frames, route 215, delivery 873, win 158); the route map is settled on screen from about frame 130.
    /// </summary>
    public static int DefaultFrame(PlayStage? stage) => stage switch
    {
        PlayStage.Cooking => 220,
        PlayStage.Route => 150,
        PlayStage.Delivery => 440,
        PlayStage.Win => 80,
        _ => 60,
    };

    /// <summary>
    /// Builds the scene and ticks it until it is <paramref name="atFrame"/> frames into <paramref name="stage"/>.
    /// Returns the meshes drawn in the last frame whose contents changed since the frame before, or null with
    /// <paramref name="failure"/> set when the stage was not reached or ended sooner.
    /// </summary>
    public static HashSet<Mesh>? Reach(PlayStage? stage, int atFrame, out string? failure)
    {
        failure = null;
        Settings.Store = new MemorySettingsStore();
        Scene.Create();
        AutoplayBot? bot = null;
        if (stage == null) DemoScene.Build();
        else
        {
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
            if (bot == null || PlayStages.Current == stage) frames++;
            else if (frames > 0) failure = $"the {Name(stage)} stage ended after {frames} frames; ask for an earlier --at-frame";
            else if (bot.IsDone) failure = bot.Failure ?? $"the bot finished the level without reaching the {Name(stage)} stage";
        }

        var changed = new HashSet<Mesh>();
        if (before == null) return changed;
        foreach (var (mesh, version) in StageCapture.MeshVersions(Scene.Current))
            if (before.TryGetValue(mesh, out int old) && old != version) changed.Add(mesh);
        return changed;
    }

    public static string Name(PlayStage? stage) => stage is PlayStage s ? PlayStages.Name(s) : Demo;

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
