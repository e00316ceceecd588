/*
 * Copies stored values from template objects to their clones. Map leads from each template object
 * to its copy, and Remap uses it to redirect references within the cloned set while leaving
 * outside references as they are, so Map must be filled before values are copied. CopyValue passes
 * other values to a copier chosen by runtime type, and ClonePlan's compiled field copies call back
 * into Remap and CopyValue for nested data.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Maps template objects to their copies during one clone and copies stored values.</summary>
internal sealed class CloneContext
{
    private const int MaxDepth = 16;

    public readonly Dictionary<EngineObject, EngineObject> Map = new(ReferenceEqualityComparer.Instance);
    public readonly List<(Component From, Component To)> Pairs = new();
    private int _depth;

    public void Reset()
    {
        Map.Clear();
        Pairs.Clear();
        _depth = 0;
    }

    public EngineObject? Remap(EngineObject? value)
    {
        if (value is null) return null;
        return Map.TryGetValue(value, out var copy) ? copy : value;
    }

    /// <summary>Copies a stored value that is not a plain value: collections element-wise, serializable classes deeply.</summary>
    public object? CopyValue(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return Remap(eo);
            case string:
                return value;
        }
        // Beyond 16 nested calls the original is shared instead of copied, which ends the
        // recursion on cyclic data. Only engine objects are tracked in Map, so two references to
        // one list become two separate lists.
        if (_depth >= MaxDepth) return value;
        _depth++;
        try { return s_copiers.GetOrAdd(value.GetType(), BuildCopier)(value, this); }
        finally { _depth--; }
    }

    /// <summary>
    /// Shared by all contexts, which is why a copier takes its context as an argument and must not
    /// capture one.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Func<object, CloneContext, object>> s_copiers = new();

    private static Func<object, CloneContext, object> BuildCopier(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || ClonePlan.IsPlain(type)) return static (v, _) => v;
        if (type.IsArray && type.GetArrayRank() == 1)
            return Typed(nameof(CopyArray), type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return Typed(nameof(CopyList), type.GetGenericArguments()[0]);
        // A boxed nullable has its underlying type at run time, so Nullable itself does not arrive
        // here.
        if (type.IsValueType) return ClonePlan.BoxedStructCopier(type);
        if (StoredFields.IsSerializableClass(type))
            return (v, ctx) =>
            {
                var copy = ClonePlan.NewInstance(type);
                ClonePlan.For(type).Copy(v, copy, ctx);
                return copy;
            };
        // Not a stored kind: the copy keeps its constructor default.
        return static (_, _) => Unstored;
    }

    /// <summary>
    /// Closes the generic method over the element type by reflection; the cached delegate then runs
    /// without it.
    /// </summary>
    private static Func<object, CloneContext, object> Typed(string method, Type element)
        => typeof(CloneContext).GetMethod(method, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(element).CreateDelegate<Func<object, CloneContext, object>>();

    private static object CopyArray<T>(object value, CloneContext ctx)
    {
        var source = (T[])value;
        // Plain elements hold no references to remap, so a shallow clone is already a full copy.
        if (ClonePlan.IsPlain(typeof(T))) return source.Clone();
        var copy = new T[source.Length];
        for (int i = 0; i < source.Length; i++) copy[i] = ctx.CopyElement(source[i]);
        return copy;
    }

    private static object CopyList<T>(object value, CloneContext ctx)
    {
        var source = (List<T>)value;
        if (ClonePlan.IsPlain(typeof(T))) return new List<T>(source);
        var copy = new List<T>(source.Count);
        foreach (var item in source) copy.Add(ctx.CopyElement(item));
        return copy;
    }

    private T CopyElement<T>(T item)
    {
        // Structs go through a typed copier without boxing. Nullables are left to CopyValue, where
        // an empty one boxes to null and comes back as null.
        if (typeof(T).IsValueType && Nullable.GetUnderlyingType(typeof(T)) is null) return StructCopy<T>.Copy(item, this);
        if (item is EngineObject eo) return (T)(object)Remap(eo)!;
        var v = CopyValue(item);
        // An element that must not be taken becomes the default, so length and positions hold:
        // three items with the second unstored still give three, with null in the middle.
        return ReferenceEquals(v, Unstored) ? default! : (T)v!;
    }

    /// <summary>The compiled copy of one struct type that holds references (plain structs never get here).</summary>
    private static class StructCopy<T>
    {
        public static readonly Func<T, CloneContext, T> Copy = ClonePlan.StructCopier<T>();
    }

    /// <summary>Returned by <see cref="CopyValue"/> for values the copy must not take.</summary>
    public static readonly object Unstored = new();
}
