/*
 * Records a few frames from a real window, loads the file with FrameReplay and compares it with
 * the scene that was drawn. The scene holds a still box, a box whose mesh changes each frame, a
 * world-space canvas with a text and a screen canvas with a card, so each kind of item has its own
 * place in the recording. The renderer's counters for the last frame are kept before the window
 * closes and checked against the replay at the end.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;

namespace Content.Tests.Window;

public class FrameRecordingWindowTests
{
    /// <summary>Moves one vertex of its mesh every frame, as a trail or a particle mesh changes.</summary>
    private sealed class Wobble : Behaviour
    {
        public Mesh? mesh;

        /// <summary>
        /// MarkChanged comes after the edit, to announce the new vertex data. The step of 0.01
        /// gives each frame a different position, which the test later counts.
        /// </summary>
        protected override void OnUpdate()
        {
            mesh!.Vertices[0] += new Vector3(0f, 0.01f, 0f);
            mesh.MarkChanged();
        }
    }

    [WindowFact]
    public void Measured_frames_are_recorded_as_drawn_with_world_canvases_in_their_pass_and_changed_meshes_sent_again()
    {
        var camera = WindowShot.EyeOnBlack();
        var still = Box("still", new Vector3(-1.5f, 0f, 0f));
        var wobbling = Box("wobbling", new Vector3(1.5f, 0f, 0f));
        wobbling.SceneObject.AddComponent<Wobble>().mesh = wobbling.Mesh;

        var board = new SceneObject("board");
        // Brings the canvas of 400 by 100 units down to 4 by 1 in the world, a size that suits the
        // boxes.
        board.Transform.LocalScale = new Vector3(0.01f);
        var world = board.AddComponent<Canvas>();
        world.RenderMode = CanvasRenderMode.WorldSpace;
        world.Camera = camera;
        world.Rect.SizeDelta = new Vector2(400f, 100f);
        Ui.Stretch("clock", board.Transform).AddLabel("0:42", 60f, Color.White).WithOutline(Color.Black, 4f);
        var hud = new SceneObject("hud");
        Ui.CanvasRoot(hud, 0);
        Ui.Centered("card", hud.Transform, new Vector2(300f, 200f)).AddRounded(new Color(1f, 0.5f, 0f), 30f);

        string path = Path.Combine(Path.GetTempPath(), $"dishdash-frames-{Environment.ProcessId}.bin");
        try
        {
            RenderCounts counts;
            // Every item drawn in every frame, so the counters speak of the whole list.
            using (var host = new WindowHost(new WindowOptions { Audio = false, BenchFrames = 4, BenchWarmupFrames = 2, RecordFrames = path, KeepStillPicture = false }))
            {
                Assert.Equal(0, host.Run());
                // Read inside the using block, while the host and its renderer are still alive.
                counts = host.Renderer.LastCounts;
            }
            // Loaded after the host is disposed, so the recording is no longer being written.
            using var replay = FrameReplay.Load(path);

            Assert.Equal(4, replay.Frames.Count);
            foreach (var frame in replay.Frames)
            {
                var view = Assert.Single(frame.Views);
                Assert.Equal(2, view.Opaque.Length);
                // The clock is drawn inside the camera's pass, depth-tested; only the card is screen UI.
                var canvas = Assert.Single(view.Canvases);
                Assert.Equal(FrameRecorder.UiKind.Text, Assert.Single(canvas.Items).Kind);
                Assert.Equal(FrameRecorder.UiKind.Rounded, Assert.Single(frame.Ui).Kind);
                // The card has no text, so the glyphs of the whole frame, joined in order, spell
                // just the clock.
                Assert.Equal("0:42", string.Concat(frame.Glyphs.ToArray().Select(g => char.ConvertFromUtf32(g.Codepoint))));
            }
            // The still box once; the wobbling one in each frame's version, every one different.
            Assert.Single(replay.Meshes, m => m.Id == still.Mesh!.InstanceId);
            var versions = replay.Meshes.Where(m => m.Id == wobbling.Mesh!.InstanceId).ToList();
            Assert.Equal(4, versions.Count);
            Assert.Equal(4, versions.Select(m => m.Position(0)).Distinct().Count());
            var last = replay.Frames[^1];
            // Two boxes of 12 triangles each make two draws and 24 triangles; the two interface
            // items are the clock's text and the card.
            Assert.Equal((counts.Draws, counts.Triangles, counts.UiItems), (2, 24L, 2));
            // The recording has four glyphs for "0:42" and the counter eight, for a label that is
            // drawn with an outline.
            Assert.Equal(counts.Glyphs, last.Glyphs.Length * 2);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Each call asks for a mesh of its own. The test tells the boxes apart by their mesh's
    /// InstanceId, and the wobble must not move the still box's vertices.
    /// </summary>
    private static MeshRenderer Box(string name, Vector3 at)
    {
        var box = new SceneObject(name);
        box.Transform.Position = at;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Box(Vector3.One);
        renderer.SharedMaterial = new Material(ShaderNames.Lit, name);
        return renderer;
    }
}
