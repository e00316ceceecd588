/*
 * Finds which frame callbacks a type overrides and packs them into one bit set. For answers from a
 * per-type cache; on a miss Detect asks Overrides about each callback name and ORs in its bit, so
 * overriding OnStart and OnUpdate gives 1 | 4 = 5. The names are strings, so they must match the
 * virtual methods declared on Behaviour.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides; found once per type by reflection.</summary>
[Flags]
internal enum CallbackFlags
{
    None = 0,
    Start = 1,
    FixedStep = 2,
    Update = 4,
    LateUpdate = 8,
    Quit = 16,
    IKPass = 32,
    Collision = 64,
    Trigger = 128,
}

internal static class CallbackDetector
{
    /// <summary>
    /// Threads racing on a new type may both run Detect, but they compute the same flags.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, CallbackFlags> s_cache = new();

    public static CallbackFlags For(Type type) => s_cache.GetOrAdd(type, Detect);

    private static CallbackFlags Detect(Type type)
    {
        var flags = CallbackFlags.None;
        if (Overrides(type, "OnStart")) flags |= CallbackFlags.Start;
        if (Overrides(type, "OnFixedStep")) flags |= CallbackFlags.FixedStep;
        if (Overrides(type, "OnUpdate")) flags |= CallbackFlags.Update;
        if (Overrides(type, "OnLateUpdate")) flags |= CallbackFlags.LateUpdate;
        if (Overrides(type, "OnQuit")) flags |= CallbackFlags.Quit;
        if (Overrides(type, "OnIKPass")) flags |= CallbackFlags.IKPass;
        if (Overrides(type, "OnCollision")) flags |= CallbackFlags.Collision;
        if (Overrides(type, "OnTrigger")) flags |= CallbackFlags.Trigger;
        return flags;
    }

    private static bool Overrides(Type type, string name)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Stops before Behaviour, so its own declarations don't count, while overrides inherited
        // from intermediate classes do.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            // GetBaseDefinition traces an override back to Behaviour; a same-named overload or
            // hiding method traces elsewhere and is ignored.
            foreach (var m in t.GetMethods(all | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
