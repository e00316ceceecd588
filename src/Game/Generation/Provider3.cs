namespace Ririvududad.Core;

/// <summary>A provider that hands out exactly what its selector selects.</summary>
public abstract class Provider<TSelf, TSelector, TData> : Provider<TSelf, TSelector, TData, TData>
    where TSelf : Provider<TSelf, TSelector, TData>
    where TSelector : class, ISelector<TSelf, TData, TData>
{
    protected Provider() { }

    public override TData Provide() => selector.Select();

    public override void ResetState() => selector.Reset();
}
