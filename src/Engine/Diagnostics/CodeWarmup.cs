using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Compiles the methods of some assemblies on a background thread, so that the frame that first runs a method
/// does not stop to compile it: without this, the first visit of each stage spends 20–30 ms of one frame in the
/// compiler (less with precompiled code, which still leaves generic and lambda bodies).
/// </summary>
/// <remarks>
/// Only compiles: no method is called. Generic definitions, abstract, native and runtime-provided methods and type
/// initialisers are skipped. A method the game needs while it is being compiled here is waited for, never
/// compiled twice. What cannot be prepared is passed over; the thread ends when every method was seen.
/// </remarks>
public static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic |
                                          BindingFlags.Instance | BindingFlags.Static;

    // How long the thread waits for its moment at most before it starts anyway.
    private static readonly TimeSpan MaxWait = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Starts compiling the methods of <paramref name="assemblies"/>, in that order, once <paramref name="startWhen"/>
    /// (polled from the thread every few milliseconds; null: at once) is true; returns the thread's task.
    /// </summary>
    public static Task Start(IReadOnlyList<Assembly> assemblies, Func<bool>? startWhen = null)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            var waited = Stopwatch.StartNew();
            while (startWhen != null && !startWhen() && waited.Elapsed < MaxWait) Thread.Sleep(5);
            var clock = Stopwatch.StartNew();
            int methods = 0;
            var seen = new HashSet<Type>();
            foreach (var assembly in assemblies) methods += Prepare(assembly, seen);
            Log.Info($"Code warm-up: {methods} methods compiled in {clock.ElapsedMilliseconds} ms.");
            done.SetResult();
        })
        { IsBackground = true, Name = "code warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
        return done.Task;
    }

    private static int Prepare(Assembly assembly, HashSet<Type> seen)
    {
        Type?[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types; }
        int count = 0;
        foreach (var type in types)
        {
            if (type == null || type.ContainsGenericParameters) continue;
            count += Prepare(type, seen);
            // Generic code over the game's own value types (lists of structs, their enumerators) is compiled per
            // type and is not in any assembly's precompiled code: the closed generic types of fields and bases.
            for (var b = type.BaseType; b != null; b = b.BaseType)
                if (b.IsConstructedGenericType) count += PrepareGeneric(b, seen);
            foreach (var field in type.GetFields(Declared))
                if (field.FieldType.IsConstructedGenericType && !field.FieldType.ContainsGenericParameters) count += PrepareGeneric(field.FieldType, seen);
        }
        return count;
    }

    private static int PrepareGeneric(Type type, HashSet<Type> seen)
    {
        int count = Prepare(type, seen);
        var arguments = type.GetGenericArguments();
        foreach (var nested in type.GetGenericTypeDefinition().GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (!nested.IsGenericTypeDefinition || nested.GetGenericArguments().Length != arguments.Length) continue;
            try { count += Prepare(nested.MakeGenericType(arguments), seen); }
            catch (ArgumentException) { }
        }
        return count;
    }

    private static int Prepare(Type type, HashSet<Type> seen)
    {
        if (!seen.Add(type)) return 0;
        int count = 0;
        foreach (var method in type.GetMethods(Declared)) count += Prepare(method);
        foreach (var constructor in type.GetConstructors(BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
            count += Prepare(constructor);
        return count;
    }

    private static int Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return 0;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return 0;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return 0;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return 1;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or MissingMethodException or TypeLoadException or FileNotFoundException or InvalidOperationException or NotSupportedException)
        {
            return 0;
        }
    }
}
