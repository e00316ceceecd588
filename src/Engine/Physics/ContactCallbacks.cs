namespace Engine;

/// <summary>
/// Delivers <c>OnCollision</c> and <c>OnTrigger</c> to the behaviours of a scene object, calling only the
/// types that override them (found once per type).
/// </summary>
internal static class ContactCallbacks
{
    public static void SendCollision(SceneObject target, in Collision collision)
    {
        var components = target.Components;
        // Index loop: a callback may add components (appended) without breaking the walk.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled || (b.Callbacks & CallbackFlags.Collision) == 0) continue;
            try { b.CallCollision(collision); }
            catch (Exception e) when (!FrameLoop.RethrowCallbackExceptions) { Log.Exception(e, $"{b.GetType().Name} on '{b.Name}'"); }
            if (!target.ActiveInHierarchy) return;
        }
    }

    public static void SendTrigger(SceneObject target, Collider other)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled || (b.Callbacks & CallbackFlags.Trigger) == 0) continue;
            try { b.CallTrigger(other); }
            catch (Exception e) when (!FrameLoop.RethrowCallbackExceptions) { Log.Exception(e, $"{b.GetType().Name} on '{b.Name}'"); }
            if (!target.ActiveInHierarchy) return;
        }
    }
}
