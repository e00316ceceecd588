using System.Numerics;
using Engine;

namespace Content.Kitchen;

/// <summary>
/// One puff of the cooking: it grows from the scale it was made at, drifts up with a little sway and removes
/// itself after <see cref="Lifetime"/> seconds (nothing else ever destroys it).
/// </summary>
public sealed class CookingPuff : Behaviour
{
    public float Lifetime = 0.7f;
    public float Rise = 0.6f;
    public float Growth = 2.6f;

    private float _age;
    private Vector3 _startScale;
    private Vector3 _startPosition;
    private float _phase;

    protected override void OnStart()
    {
        _startScale = Transform.LocalScale;
        _startPosition = Transform.LocalPosition;
        _phase = Rng.Range(0f, 6.283f);
    }

    protected override void OnUpdate()
    {
        _age += Time.DeltaTime;
        float t = _age / Lifetime;
        if (t >= 1f)
        {
            Destroy(SceneObject);
            return;
        }
        float grow = 1f + (Growth - 1f) * MathF.Sin(t * MathF.PI * 0.5f);
        float shrink = t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f;
        Transform.LocalScale = _startScale * (grow * shrink);
        Transform.LocalPosition = _startPosition + new Vector3(0.06f * MathF.Sin(_phase + t * 7f), Rise * t, 0.04f * MathF.Cos(_phase + t * 5f));
    }
}
