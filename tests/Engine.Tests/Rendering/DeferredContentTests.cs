/*
 * Checks content made on demand: a texture's pixels from a painter callback and a clip's samples
 * from a render callback. The callbacks count, flag or note the thread of their runs, so the tests
 * can tell when and where the work happened. Reading pixels or samples makes the content on the
 * spot, while PrepareInBackground hands the work to another thread and IsPainted and IsReady
 * report its end. A failing callback or a wrong sample count has to surface at the read.
 */
using Engine;

namespace Engine.Tests.Rendering;

/// <summary>Pictures and sounds made on first need: their size and length at once, their content when read or prepared.</summary>
public sealed class DeferredContentTests
{
    [Fact]
    public void A_painted_texture_paints_once_on_first_read_and_edits_after_that_stick()
    {
        int paints = 0;
        var texture = new Texture2D(4, 2, "t", (pixels, w, h) =>
        {
            paints++;
            // Stores the pixel's own column and row in red and green: index 7 at width 4 gives (3,
            // 1), the value read back below.
            for (int i = 0; i < pixels.Length; i++) pixels[i] = new Color32((byte)(i % w), (byte)(i / w), 0, 255);
        });

        Assert.Equal((4, 2), (texture.Width, texture.Height));
        Assert.False(texture.IsPainted);
        Assert.Equal(0, paints);
        Assert.Equal(new Color32(3, 1, 0, 255), texture.GetPixel32(3, 1));
        texture.SetPixel32(0, 0, new Color32(9, 9, 9, 9));
        Assert.Equal(new Color32(9, 9, 9, 9), texture.GetPixels32()[0]);
        Assert.Equal(1, paints);
    }

    [Fact]
    public void Prepared_in_the_background_a_texture_and_a_clip_are_ready_without_the_reader_making_them()
    {
        int readerThread = Environment.CurrentManagedThreadId;
        int paintedOn = 0, renderedOn = 0;
        var texture = new Texture2D(8, 8, "t", (_, _, _) => paintedOn = Environment.CurrentManagedThreadId);
        var clip = new AudioClip("c", 10, () =>
        {
            renderedOn = Environment.CurrentManagedThreadId;
            return new float[10];
        });

        texture.PrepareInBackground();
        clip.PrepareInBackground();
        // The time limit turns work that never finishes into a failed assertion instead of a
        // hanging run.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!(texture.IsPainted && clip.IsReady) && DateTime.UtcNow < deadline) Thread.Sleep(1);

        Assert.True(texture.IsPainted && clip.IsReady);
        Assert.NotEqual(readerThread, paintedOn);
        Assert.NotEqual(readerThread, renderedOn);
    }

    [Fact]
    public void A_clip_from_a_recipe_knows_its_length_before_rendering_and_a_recipe_of_another_length_is_refused()
    {
        bool rendered = false;
        var clip = SoundBuffer.Recipe("tone", 0.5f, b =>
        {
            rendered = true;
            b.Add(0f, new Tone { Frequency = 440f, Duration = 0.4f, Envelope = Envelope.Strike(0.4f) });
            return b.Finish(new Loudness(-16f, 0.05f)).Samples;
        });
        Assert.Equal(0.5f, clip.Length, 4);
        Assert.False(rendered);
        Assert.Equal(SoundBuffer.SampleCount(0.5f), clip.Samples.Length);
        Assert.True(rendered && clip.IsReady);

        // Construction doesn't throw because the callback has not run yet; the 99 samples meet the
        // declared 100 at the read.
        var wrong = new AudioClip("short", 100, () => new float[99]);
        Assert.Throws<InvalidOperationException>(() => wrong.Samples);
    }

    [Fact]
    public void A_painter_that_fails_on_a_pool_thread_fails_again_for_the_reader()
    {
        var texture = new Texture2D(2, 2, "broken", (_, _, _) => throw new InvalidDataException("no paint"));
        // The read may come before or after the pool attempt; the painter's own exception must
        // reach the reader either way.
        texture.PrepareInBackground();
        Assert.Throws<InvalidDataException>(() => texture.GetPixel32(0, 0));
    }
}
