using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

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
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        if (_depth >= MaxDepth) return value;
        _depth++;
        try
        {
            if (value is Array array)
            {
                var elementType = type.GetElementType()!;
                var copy = Array.CreateInstance(elementType, array.Length);
                if (ClonePlan.IsPlain(elementType)) Array.Copy(array, copy, array.Length);
                else for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i)), i);
                return copy;
            }
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                var source = (IList)value;
                var copy = (IList)Activator.CreateInstance(type, source.Count)!;
                bool plain = ClonePlan.IsPlain(type.GetGenericArguments()[0]);
                foreach (var item in source) copy.Add(plain ? item : CopyValue(item));
                return copy;
            }
            if (type.IsValueType)
            {
                if (ClonePlan.IsPlain(type)) return value;
                var boxed = RuntimeHelpers.GetUninitializedObject(type);
                ClonePlan.For(type).CopyBoxed(value, boxed, this);
                return boxed;
            }
            if (type.IsDefined(typeof(SerializableAttribute), false))
            {
                var copy = ClonePlan.NewInstance(type);
                ClonePlan.For(type).Copy(value, copy, this);
                return copy;
            }
            // Not a stored kind: the copy keeps its constructor default.
            return Unstored;
        }
        finally { _depth--; }
    }

    /// <summary>Returned by <see cref="CopyValue"/> for values the copy must not take.</summary>
    public static readonly object Unstored = new();

    public static bool IsStoredField(FieldInfo f)
    {
        if (f.IsStatic || f.IsLiteral || f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false)) return false;
        if (typeof(Delegate).IsAssignableFrom(f.FieldType)) return false;
        if (f.Name.Contains('<')) return false; // compiler-generated backing fields
        return f.IsPublic || f.IsDefined(typeof(SerializedAttribute), true);
    }
}
