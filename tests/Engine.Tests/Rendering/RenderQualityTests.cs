/*
 * Checks how a renderer name, a stored setting and the player's choice combine into the decision
 * to antialias. The cases are independent; the last group alone touches shared state, the static
 * settings store, and puts it back.
 */
using Engine;

namespace Engine.Tests.Rendering;

public class RenderQualityTests
{
    /// <summary>
    /// "LLVM" or "Mesa" alone must not count as software, since real GPU drivers carry both words
    /// too. An empty or null name is taken as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("NVIDIA GeForce GTX 1060/PCIe/SSE2", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Software_renderers_are_told_from_their_name(string? renderer, bool software)
        => Assert.Equal(software, RenderQualities.IsSoftware(renderer));

    /// <summary>
    /// An explicit High or Fast wins over the renderer kind. Auto antialiases on a GPU, and an
    /// unknown (null) kind is treated like software.
    /// </summary>
    [Theory]
    [InlineData(RenderQuality.Auto, RenderQualities.Software, false)]
    [InlineData(RenderQuality.Auto, RenderQualities.Gpu, true)]
    [InlineData(RenderQuality.Auto, null, false)]
    [InlineData(RenderQuality.High, RenderQualities.Software, true)]
    [InlineData(RenderQuality.Fast, RenderQualities.Gpu, false)]
    public void Antialiasing_follows_the_choice_and_under_auto_the_renderer(RenderQuality quality, string? kind, bool antialias)
        => Assert.Equal(antialias, RenderQualities.Antialias(quality, kind));

    /// <summary>
    /// Values past the end clamp to the nearest choice: 7 reads as Fast (2) and -1 as Auto. With
    /// null nothing is written, so the default is read.
    /// </summary>
    [Theory]
    [InlineData(null, RenderQuality.Auto)]
    [InlineData(2, RenderQuality.Fast)]
    [InlineData(7, RenderQuality.Fast)]
    [InlineData(-1, RenderQuality.Auto)]
    public void A_stored_choice_is_read_within_its_range(int? stored, RenderQuality expected)
    {
        // The store is static, so it must be restored even when the assertion throws, or later
        // tests would read this one's settings.
        var previous = Settings.Store;
        try
        {
            Settings.Store = new MemorySettingsStore();
            if (stored is int v) Settings.SetInt(RenderQualities.QualityKey, v);
            Assert.Equal(expected, RenderQualities.Stored);
        }
        finally { Settings.Store = previous; }
    }
}
