namespace Engine;

/// <summary>
/// Carries its transform along a <see cref="Spline"/>: <see cref="Position"/> is the fraction of the path's
/// length reached (0 to 1, clamped, no wrapping) and <see cref="Speed"/> the world units per second travelled
/// along the path, so the speed on the ground is the same on long and short segments.
/// </summary>
/// <remarks>
/// Each fixed step (<c>OnFixedStep</c>) advances <see cref="Position"/> by <see cref="Speed"/> × the step and
/// places the transform: world position on the path, rotation facing along it (+Z forward, +Y up). Setting
/// <see cref="Position"/> places the transform at once, whether or not the follower is active, so the
/// object is where it was put before any step runs. A negative speed moves back; the ends stop it.
/// </remarks>
public sealed class SplineFollower : Behaviour
{
    /// <summary>The path to follow; nothing moves while it is unset.</summary>
    public Spline? Spline;

    [Serialized] private float _position;
    [Serialized] private float _speed;

    /// <summary>Fraction of the path reached, 0 to 1; setting it places the transform there.</summary>
    public float Position
    {
        get => _position;
        set
        {
            _position = Mathf.Clamp01(value);
            Place();
        }
    }

    /// <summary>World units per second along the path.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    protected override void OnFixedStep()
    {
        var spline = Spline;
        if (spline is null || !spline) return;
        float length = spline.Length;
        if (_speed != 0f && length > 0f) _position = Mathf.Clamp01(_position + _speed * Time.FixedDeltaTime / length);
        Place();
    }

    private void Place()
    {
        var spline = Spline;
        if (spline is null || !spline) return;
        float distance = _position * spline.Length;
        Transform.SetPositionAndRotation(spline.PositionAtDistance(distance), spline.RotationAtDistance(distance));
    }
}
