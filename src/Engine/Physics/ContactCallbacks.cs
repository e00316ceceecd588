using System.Reflection;

namespace Engine;

/// <summary>
/// Delivers <c>OnCollision</c> and <c>OnTrigger</c> to the behaviours of a scene object, calling only the
/// types that override them (found once per type).
/// </summary>
internal static class ContactCallbacks
{
    private const int CollisionFlag = 1;
    private const int TriggerFlag = 2;

    private static readonly Dictionary<Type, int> s_flags = new();

    public static void SendCollision(SceneObject target, in Collision collision)
    {
        var components = target.Components;
        // Index loop: a callback may add components (appended) without breaking the walk.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled || (FlagsOf(b) & CollisionFlag) == 0) continue;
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
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled || (FlagsOf(b) & TriggerFlag) == 0) continue;
            try { b.CallTrigger(other); }
            catch (Exception e) when (!FrameLoop.RethrowCallbackExceptions) { Log.Exception(e, $"{b.GetType().Name} on '{b.Name}'"); }
            if (!target.ActiveInHierarchy) return;
        }
    }

    private static int FlagsOf(Behaviour b)
    {
        var type = b.GetType();
        lock (s_flags)
        {
            if (s_flags.TryGetValue(type, out int flags)) return flags;
            flags = (Overrides(type, "OnCollision") ? CollisionFlag : 0) | (Overrides(type, "OnTrigger") ? TriggerFlag : 0);
            s_flags[type] = flags;
            return flags;
        }
    }

    private static bool Overrides(Type type, string name)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var m in t.GetMethods(all))
                if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        return false;
    }
}
