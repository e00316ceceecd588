/*
 * Turns engine callbacks into text entries that tests can compare as an ordered list.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>Records its callbacks into a shared journal as "name:Callback".</summary>
public sealed class CallbackRecorder : Behaviour
{
    /// <summary>
    /// Shared by all recorders so that the order of callbacks across objects can be read from one
    /// list. It outlives a test and must be cleared before the next, and it relies on tests not
    /// running in parallel.
    /// </summary>
    public static readonly List<string> Journal = new();

    /// <summary>
    /// Read at the time of each callback, so entries carry the object's current name.
    /// </summary>
    private string Id => SceneObject.Name;

    protected override void OnCreate() => Journal.Add($"{Id}:Create");
    protected override void OnEnable() => Journal.Add($"{Id}:Enable");
    protected override void OnStart() => Journal.Add($"{Id}:Start");
    protected override void OnUpdate() => Journal.Add($"{Id}:Update");
    protected override void OnLateUpdate() => Journal.Add($"{Id}:LateUpdate");
    protected override void OnFixedStep() => Journal.Add($"{Id}:FixedStep");
    protected override void OnDisable() => Journal.Add($"{Id}:Disable");
    protected override void OnDestroyed() => Journal.Add($"{Id}:Destroyed");
}
