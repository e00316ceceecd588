using Engine;

namespace Content.Characters;

/// <summary>
/// Sets an int parameter back to 0 when its state starts, so a reaction chosen by that int is not taken again
/// the moment the character returns to the state it left from.
/// </summary>
internal sealed class ClearIntOnEnter(string parameter) : AnimatorStateBehaviour
{
    private readonly int _id = Animator.ParameterId(parameter);

    public override void OnStateEnter(Animator animator, StateInfo state, int layer) => animator.SetInteger(_id, 0);
}
