using Engine;

namespace Engine.Tests.Animation;

/// <summary>Writes "enter X" and "exit X" for the states it is attached to.</summary>
public sealed class StateLog : AnimatorStateBehaviour
{
    public readonly List<string> Lines = new();

    public override void OnStateEnter(Animator animator, StateInfo state, int layer) => Lines.Add($"enter {state.Name}");

    public override void OnStateExit(Animator animator, StateInfo state, int layer) => Lines.Add($"exit {state.Name}");
}
