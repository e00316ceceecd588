

namespace Engine;

public sealed partial class PhysicsSystem
{
    private bool _disposed;

    public void Dispose()
    {
        if (_disposed) return;
        // Objects kept across a scene load were disabled before this and join the next scene's world when enabled.
        foreach (var host in _hosts)
        {
            if (host.Body != null) { host.Body.Host = null; host.Body.World = null; }
            foreach (var c in host.Colliders) { c.Host = null; c.World = null; c.Shapes.Clear(); c.InTriggerList = false; }
        }
        foreach (var c in _pending) c.World = null;
        _hosts.Clear();
        _pending.Clear();
        _triggers.Clear();
        _shapeOwners.Clear();
        _disposed = true;
        _world.Dispose();
    }
}
