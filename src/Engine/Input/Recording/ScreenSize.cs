namespace Engine;

/// <summary>The screen a recorded frame ran on (pixels and dots per inch).</summary>
public readonly record struct ScreenSize(int Width, int Height, float Dpi)
{
    public static ScreenSize Current => new(Screen.Width, Screen.Height, Screen.Dpi);

    public void Apply() => Screen.Configure(Width, Height, Dpi);
}
