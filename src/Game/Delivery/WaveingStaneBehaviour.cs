using Engine;

/// <summary>Marks the courier's waving state in the animation graph; leaving the state needs no action.</summary>
public class WaveingStaneBehaviour : AnimatorStateBehaviour
{
    public override void OnStateExit(Animator animator, StateInfo state, int layer) { }
}
