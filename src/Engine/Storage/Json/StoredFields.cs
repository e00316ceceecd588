using System.Reflection;

namespace Engine;

/// <summary>
/// Which fields of a type are stored: public instance fields not marked <see cref="NonSerializedAttribute"/>,
/// and non-public instance fields marked <see cref="SerializedAttribute"/>; never readonly fields, delegates
/// (events) or compiler-generated backing fields. Base classes first, each in declaration order.
/// </summary>
internal static class StoredFields
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static bool IsStored(FieldInfo field)
    {
        if (field.IsStatic || field.IsLiteral || field.IsInitOnly) return false;
        if (typeof(Delegate).IsAssignableFrom(field.FieldType)) return false;
        if (field.Name.Contains('<')) return false;
        if (field.IsPublic) return !field.IsDefined(typeof(NonSerializedAttribute), false);
        return field.IsDefined(typeof(SerializedAttribute), true);
    }

    /// <summary>
    /// Classes stored as nested values (deep-copied by cloning, nested objects in JSON): those marked
    /// <see cref="SerializableAttribute"/> themselves or through a base class (the marker is not inherited, and a
    /// subclass such as an event type with its own name must not lose its values for lacking it); never
    /// delegates, nor framework types, whose state is not in fields content sets.
    /// </summary>
    public static bool IsSerializableClass(Type type)
    {
        if (!type.IsClass || typeof(Delegate).IsAssignableFrom(type)) return false;
        if (type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal))) return false;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            if (t.IsDefined(typeof(SerializableAttribute), inherit: false)) return true;
        return false;
    }

    public static List<FieldInfo> Of(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        chain.Reverse();

        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            var declared = t.GetFields(Declared);
            // Reflection does not promise an order; metadata tokens follow the declaration.
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var f in declared)
                if (IsStored(f)) fields.Add(f);
        }
        return fields;
    }
}
