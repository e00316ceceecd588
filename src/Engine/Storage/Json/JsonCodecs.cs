namespace Engine;

/// <summary>
/// Chooses and caches the codec of each type, so a type is reflected over once per process. Thread-safe.
/// </summary>
internal static class JsonCodecs
{
    private static readonly Lock s_lock = new();
    private static readonly Dictionary<Type, JsonCodec?> s_byFieldType = [];
    private static readonly Dictionary<Type, ObjectCodec> s_objects = [];

    /// <summary>The codec for a field of <paramref name="type"/>, or null when such fields are not stored.</summary>
    public static JsonCodec? ForField(Type type)
    {
        lock (s_lock)
        {
            if (s_byFieldType.TryGetValue(type, out var cached)) return cached;
            var codec = Create(type);
            s_byFieldType[type] = codec;
            return codec;
        }
    }

    /// <summary>The field plan of <paramref name="type"/> written as a JSON object, whatever its attributes.</summary>
    public static ObjectCodec ForObject(Type type)
    {
        lock (s_lock)
        {
            if (s_objects.TryGetValue(type, out var cached)) return cached;
            var codec = new ObjectCodec(type);
            s_objects[type] = codec; // before the members: a field may have this very type
            try
            {
                codec.SetMembers(BuildMembers(type));
            }
            catch
            {
                s_objects.Remove(type);
                throw;
            }
            return codec;
        }
    }

    private static ObjectCodec.Member[] BuildMembers(Type type)
    {
        var members = new List<ObjectCodec.Member>();
        foreach (var field in StoredFields.Of(type))
        {
            var codec = ForField(field.FieldType);
            if (codec is null) continue;
            // A derived field hiding a base field of the same name: one JSON member, the derived one.
            members.RemoveAll(m => m.Field.Name == field.Name);
            members.Add(new ObjectCodec.Member(field, codec));
        }
        return [.. members];
    }

    private static JsonCodec? Create(Type type)
    {
        if (type == typeof(bool)) return BoolCodec.Instance;
        if (type == typeof(string)) return StringCodec.Instance;
        if (type == typeof(float)) return FloatCodec.Single;
        if (type == typeof(double)) return FloatCodec.Double;
        if (IntegerCodec.Handles(type)) return new IntegerCodec(type);
        if (VectorCodec.For(type) is { } vector) return vector;
        if (typeof(EngineObject).IsAssignableFrom(type)) return new AssetReferenceCodec(type);

        if (type.IsSZArray)
        {
            var element = type.GetElementType()!;
            return ForField(element) is { } elementCodec ? new ArrayCodec(element, elementCodec) : null;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ForField(type.GetGenericArguments()[0]) is { } elementCodec ? new ListCodec(type, elementCodec) : null;

        if (type.IsPointer || type.IsByRefLike || type.IsArray || type.ContainsGenericParameters || type.IsInterface || type.IsAbstract) return null;
        // Framework types (decimal, DateTime, dictionaries, nullables…) are not data-asset material.
        if (type.Namespace is { } ns && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal))) return null;

        if (type.IsValueType) return ForObject(type);
        if (StoredFields.IsSerializableClass(type)) return ForObject(type);
        return null;
    }
}
