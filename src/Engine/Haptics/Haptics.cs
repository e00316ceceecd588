using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// The haptics device the game talks to. Defaults to <see cref="DesktopHapticsDevice"/>; hosts with haptics
/// and tests (with a <see cref="RecordingHapticsDevice"/>) replace it. Kept across scenes.
/// </summary>
public static class Haptics
{
    private static IHapticsDevice s_device = new DesktopHapticsDevice();

    /// <summary>
    /// The player's vibration switch: while off, devices that honour it (the gamepad's rumble) play nothing, plain
    /// vibrations included.
    /// </summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Never null: setting null installs the <see cref="DesktopHapticsDevice"/>, which does nothing.</summary>
    [AllowNull]
    public static IHapticsDevice Device
    {
        get => s_device;
        set => s_device = value ?? new DesktopHapticsDevice();
    }
}
