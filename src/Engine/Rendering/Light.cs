namespace Engine;

/// <summary>
/// A directional light shining along its transform's forward (+Z) axis. The lit shader uses the first active,
/// enabled light found in the scene (hierarchy order), with <see cref="RenderSettings.AmbientColor"/> added.
/// </summary>
public sealed class Light : Behaviour
{
    [Serialized] private Color _color = Color.White;
    [Serialized] private float _intensity = 1f;
    [Serialized] private LightType _type = LightType.Directional;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Multiplier of <see cref="Color"/>; 1 is the light's plain colour.</summary>
    public float Intensity
    {
        get => _intensity;
        set => _intensity = MathF.Max(0f, value);
    }

    public LightType Type
    {
        get => _type;
        set => _type = value;
    }
}
