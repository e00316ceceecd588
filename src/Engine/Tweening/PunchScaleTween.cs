using System.Numerics;

namespace Engine;

/// <summary>
/// Swings the local scale around its start value with decaying amplitude and ends exactly on the start:
/// offset = punch · (1 − t) · sin(π · vibrato · t), swings against the punch scaled by the elasticity.
/// </summary>
internal sealed class PunchScaleTween : SingleTween
{
    private Transform _transform = null!;
    private Vector3 _start;
    private Vector3 _punch;
    private int _vibrato;
    private float _elasticity;

    public void Setup(Transform transform, Vector3 punch, int vibrato, float elasticity)
    {
        _transform = transform;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    protected override void CaptureStart() => _start = _transform.LocalScale;

    protected override void Apply(float t, float eased, int increments)
    {
        if (eased <= 0f || eased >= 1f)
        {
            _transform.LocalScale = _start;
            return;
        }
        float wave = MathF.Sin(MathF.PI * _vibrato * eased);
        if (wave < 0f) wave *= _elasticity;
        _transform.LocalScale = _start + _punch * ((1f - eased) * wave);
    }

    public override void Clear()
    {
        base.Clear();
        _transform = null!;
    }
}
