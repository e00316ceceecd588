using System.Numerics;
using Engine;

namespace Content.Kitchen;

/// <summary>
/// Tips <see cref="Tilted"/> by <see cref="Angle"/> as its object travels from <see cref="Rest"/> to
/// <see cref="Away"/>: the blowtorch stands upright on the counter and leans its nozzle down onto the dish while
/// it cooks, though the cooking only moves it.
/// </summary>
public sealed class TiltWhenAway : Behaviour
{
    public Transform Tilted = null!;
    public Vector3 Rest;
    public Vector3 Away;

    /// <summary>Local Euler angles (degrees) of <see cref="Tilted"/> at <see cref="Away"/>.</summary>
    public Vector3 Angle;

    protected override void OnLateUpdate()
    {
        var path = Away - Rest;
        float length = path.LengthSquared();
        float t = length > 0f ? Math.Clamp(Vector3.Dot(Transform.Position - Rest, path) / length, 0f, 1f) : 0f;
        Pose(t);
    }

    /// <summary>Poses <see cref="Tilted"/> at fraction <paramref name="t"/> of the lean (0 upright, 1 fully leaning).</summary>
    public void Pose(float t) => Tilted.LocalRotation = Quaternion.Slerp(Quaternion.Identity, Mathf.Euler(Angle), t);
}
