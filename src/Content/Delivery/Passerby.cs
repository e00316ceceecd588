using Engine;

namespace Content.Delivery;

/// <summary>
/// Someone on the street: walks along it at <see cref="speed"/> metres per second (negative walks towards the
/// start), stepping back to the other end of [<see cref="fromZ"/>, <see cref="toZ"/>] at either end; with speed 0
/// stands and waves at the passing courier every <see cref="waveEvery"/> seconds.
/// </summary>
public sealed class Passerby : Behaviour
{
    public Animator animator = null!;
    public float speed;
    public float fromZ;
    public float toZ;
    public float waveEvery = 3f;

    private static readonly int WalkId = Animator.ParameterId("Walk");
    private static readonly int WavingId = Animator.ParameterId("Waving");

    private float _untilWave;

    protected override void OnEnable()
    {
        _untilWave = 0f;
        if (speed != 0f) animator.SetTrigger(WalkId);
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (speed == 0f)
        {
            _untilWave -= dt;
            if (_untilWave > 0f) return;
            _untilWave = waveEvery;
            animator.SetTrigger(WavingId);
            return;
        }
        var p = Transform.LocalPosition;
        p.Z += speed * dt;
        if (p.Z > toZ) p.Z = fromZ;
        else if (p.Z < fromZ) p.Z = toZ;
        Transform.LocalPosition = p;
    }
}
