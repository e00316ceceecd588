namespace Engine;

/// <summary>
/// Scene-wide look: linear distance fog, ambient light and the sky gradient drawn by cameras that clear to
/// <see cref="CameraBackground.Sky"/>. Reset to the defaults by <see cref="Scene.Create"/>.
/// </summary>
public static class RenderSettings
{
    static RenderSettings()
    {
        Reset();
        Scene.RegisterStaticReset(Reset);
    }

    /// <summary>Blends surfaces towards <see cref="FogColor"/> from <see cref="FogStart"/> to <see cref="FogEnd"/> (world units from the camera).</summary>
    public static bool FogEnabled { get; set; }

    public static float FogStart { get; set; }

    public static float FogEnd { get; set; }

    public static Color FogColor { get; set; }

    /// <summary>Light added to every lit surface regardless of direction.</summary>
    public static Color AmbientColor { get; set; }

    /// <summary>The light colour (intensity included) of <see cref="ShaderNames.LitOwnLight"/> surfaces.</summary>
    public static Color OwnLightColor { get; set; }

    /// <summary>The ambient light of <see cref="ShaderNames.LitOwnLight"/> surfaces.</summary>
    public static Color OwnAmbientColor { get; set; }

    public static Color SkyTopColor { get; set; }

    public static Color SkyBottomColor { get; set; }

    private static void Reset()
    {
        FogEnabled = false;
        FogStart = 5f;
        FogEnd = 80f;
        FogColor = new Color(0.75f, 0.85f, 0.95f);
        AmbientColor = new Color(0.45f, 0.45f, 0.5f);
        OwnLightColor = new Color(0.7f, 0.7f, 0.7f);
        OwnAmbientColor = new Color(0.5f, 0.5f, 0.5f);
        SkyTopColor = new Color(0.45f, 0.7f, 1f);
        SkyBottomColor = new Color(0.85f, 0.93f, 1f);
    }
}
