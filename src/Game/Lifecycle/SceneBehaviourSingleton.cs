using Engine;
using Ririvududad.Core;

/// <summary>
/// Base of scene services of which one instance of <typeparamref name="T"/> is wanted, reached through
/// <see cref="Instance"/>. The registered component moves to the scene root and is kept across scene loads.
/// </summary>
/// <remarks>
/// State is static per <typeparamref name="T"/> and lives for one run: <see cref="Scene.Create"/> clears it.
/// Once the registered component is destroyed, <see cref="Instance"/> stays absent for the rest of the run.
/// </remarks>
public abstract class SceneBehaviourSingleton<T> : Behaviour where T : SceneBehaviourSingleton<T>
{
    static SceneBehaviourSingleton() => Scene.RegisterStaticReset(ResetStatics);

    protected SceneBehaviourSingleton() { }

    private static SceneBehaviourSingletonEmbedded<T>? s_Singleton_ { get; set; }

    private static bool shuttingDown;

    /// <summary>
    /// The registered component. Asked before the component's own creation, it registers the first active
    /// <typeparamref name="T"/> of the scene. Null when none exists, after it was destroyed, or once a
    /// <typeparamref name="T"/> quit or was destroyed before any registration; callers that run at
    /// teardown check for that.
    /// </summary>
    public static T Instance
    {
        get
        {
            if (s_Singleton_ == null && !shuttingDown) Init();
            return s_Singleton_?._Instance!;
        }
    }

    /// <summary>Registers this component unless a registration exists already (then it is left alone).</summary>
    protected override void OnCreate()
    {
        if (s_Singleton_ != null) return;
        s_Singleton_ = new SceneBehaviourSingletonEmbedded<T>((T)this);
    }

    protected override void OnQuit() => shuttingDown = true;

    protected override void OnDestroyed() => shuttingDown = true;

    private static void Init()
    {
        var found = Scene.FindFirst<T>();
        if (found != null) s_Singleton_ = new SceneBehaviourSingletonEmbedded<T>(found);
    }

    private static void ResetStatics()
    {
        s_Singleton_ = null;
        shuttingDown = false;
    }
}
