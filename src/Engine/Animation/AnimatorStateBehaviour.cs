namespace Engine;

/// <summary>
/// Code attached to a <see cref="GraphState"/> that hears when the state starts and stops playing. One instance
/// serves every animator that uses the graph, so keep per-character data on the animator's object, not here.
/// </summary>
/// <remarks>
/// Order, within an animator's step in the animation phase:
/// <list type="bullet">
/// <item>A state starts playing when its layer binds (its default state, at the animator's enable or when a
/// graph is assigned) or on the first frame of a transition into it: <see cref="OnStateEnter"/>.</item>
/// <item>A state stops playing when the cross-fade out of it finishes, or at once for a cut (before the new
/// state's <see cref="OnStateEnter"/>): <see cref="OnStateExit"/>. Disabling the animator stops every playing
/// state (the fading-out one first), so each enter is matched by one exit.</item>
/// <item>Several behaviours on one state are called in the order attached; layers in index order.</item>
/// </list>
/// A behaviour that throws is logged and does not stop the animator.
/// </remarks>
public abstract class AnimatorStateBehaviour
{
    public virtual void OnStateEnter(Animator animator, StateInfo state, int layer) { }

    public virtual void OnStateExit(Animator animator, StateInfo state, int layer) { }
}
