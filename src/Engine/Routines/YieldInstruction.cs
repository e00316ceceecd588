namespace Engine;

/// <summary>A built-in wait that the routine runner understands (see <see cref="Wait"/>).</summary>
public abstract class YieldInstruction
{
    private protected YieldInstruction() { }
}
