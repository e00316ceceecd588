namespace Engine;

// Stand-in until the real class lands.
public abstract class AnimatorStateBehaviour
{
    public virtual void OnStateExit(Animator animator, int layer) { }
}
