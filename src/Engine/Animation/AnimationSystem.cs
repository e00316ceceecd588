namespace Engine;

/// <summary>
/// Runs every enabled <see cref="Animator"/> once per frame in <see cref="FramePhase.Animation"/> (after the camera
/// rig, before rendering), in order of enabling, with the scaled frame time. Created on first use by an animator;
/// one per scene. Animators enabled during the pass first run next frame; ones disabled during it are skipped.
/// </summary>
public sealed class AnimationSystem : ISceneSystem
{
    private static readonly FramePhase[] s_phases = [FramePhase.Animation];

    private readonly List<Animator?> _animators = new();
    private int _holes;
    private bool _running;

    public IReadOnlyList<FramePhase> Phases => s_phases;

    public void Run(FramePhase phase)
    {
        float dt = Time.DeltaTime;
        _running = true;
        try
        {
            int n = _animators.Count;
            for (int i = 0; i < n; i++)
            {
                var a = _animators[i];
                if (a is null) continue;
                try { a.Step(dt); }
                catch (Exception e) when (!FrameLoop.RethrowCallbackExceptions) { Log.Exception(e, $"Animator on '{a.Name}'"); }
            }
        }
        finally
        {
            _running = false;
            if (_holes > 0)
            {
                _animators.RemoveAll(static a => a is null);
                _holes = 0;
            }
        }
    }

    public void Dispose() => _animators.Clear();

    internal void Add(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        int i = _animators.IndexOf(animator);
        if (i < 0) return;
        if (_running)
        {
            _animators[i] = null;
            _holes++;
        }
        else _animators.RemoveAt(i);
    }
}
