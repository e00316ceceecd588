using System.Numerics;
using Engine;

namespace Content.Kitchen;

/// <summary>
/// Works a cooking tool while it is over the dish: once its object has travelled from <see cref="Rest"/> to
/// <see cref="Away"/>, <see cref="Moving"/> tosses (a pan flipping the food up and over) or stirs (a ladle
/// circling in the bowl); back at rest it stands still. The cooking only moves the tool; this is its hand.
/// </summary>
public sealed class ToolMotion : Behaviour
{
    public enum Kind { Toss, Stir }

    public Transform Moving = null!;
    public Vector3 Rest;
    public Vector3 Away;
    public Kind Motion;

    /// <summary>Tosses or turns per second.</summary>
    public float Rate = 1.6f;

    private float _phase;

    protected override void OnLateUpdate()
    {
        var path = Away - Rest;
        float length = path.LengthSquared();
        float t = length > 0f ? Math.Clamp(Vector3.Dot(Transform.Position - Rest, path) / length, 0f, 1f) : 0f;
        // The motion eases in over the last tenth of the way, so the tool arrives still and leaves still.
        float weight = Math.Clamp((t - 0.9f) / 0.1f, 0f, 1f);
        if (weight <= 0f)
        {
            _phase = 0f;
            Moving.LocalPosition = Vector3.Zero;
            Moving.LocalRotation = Quaternion.Identity;
            return;
        }
        _phase += Time.DeltaTime * Rate;
        float a = _phase * MathF.Tau;
        if (Motion == Kind.Toss)
        {
            // A quick flick up and a slower fall back, the pan's front lifting as it throws.
            float flick = MathF.Pow(MathF.Max(0f, MathF.Sin(a)), 0.6f);
            Moving.LocalPosition = new Vector3(0f, 0.09f * flick * weight, 0.04f * flick * weight);
            Moving.LocalRotation = Mathf.Euler(new Vector3(-28f * flick * weight, 0f, 0f));
        }
        else
        {
            Moving.LocalPosition = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (0.1f * weight);
            Moving.LocalRotation = Mathf.Euler(new Vector3(10f * MathF.Sin(a) * weight, 0f, -10f * MathF.Cos(a) * weight));
        }
    }
}
