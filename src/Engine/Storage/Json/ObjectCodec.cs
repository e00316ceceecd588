using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Engine;

/// <summary>
/// A struct or class as a JSON object of its stored fields (see <see cref="StoredFields"/>) under their own
/// names; fields of unsupported types are left out. Reading overwrites the fields whose members are present,
/// ignores unknown members, and builds a fresh instance (constructor defaults) when there is none.
/// </summary>
internal sealed class ObjectCodec : JsonCodec
{
    private readonly Type _type;
    private Member[] _members = [];
    private Dictionary<string, Member> _byName = new(StringComparer.Ordinal);

    public ObjectCodec(Type type) => _type = type;

    public override bool MergesIntoExisting => true;

    /// <summary>Set once after construction, so a type can hold fields of its own type.</summary>
    public void SetMembers(Member[] members)
    {
        _members = members;
        _byName = new Dictionary<string, Member>(members.Length, StringComparer.Ordinal);
        foreach (var m in members) _byName[m.Field.Name] = m;
    }

    public override void Write(Utf8JsonWriter writer, object? value, DataJsonContext context)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartObject();
        foreach (var m in _members)
        {
            context.Enter(m.Field.Name);
            writer.WritePropertyName(m.Field.Name);
            m.Codec.Write(writer, m.Field.GetValue(value), context);
            context.Leave();
        }
        writer.WriteEndObject();
    }

    public override object? Read(JsonElement element, object? existing, DataJsonContext context)
    {
        if (element.ValueKind == JsonValueKind.Null && !_type.IsValueType) return null;
        if (element.ValueKind != JsonValueKind.Object) throw context.Mismatch($"an object ({_type.Name})", element);
        var target = existing ?? CreateInstance();
        Overwrite(element, target, context);
        return target;
    }

    /// <summary>Overwrites <paramref name="target"/> (a boxed struct is changed in its box) from a JSON object.</summary>
    public void Overwrite(JsonElement obj, object target, DataJsonContext context)
    {
        foreach (var property in obj.EnumerateObject())
        {
            if (!_byName.TryGetValue(property.Name, out var m)) continue;
            context.Enter(property.Name);
            object? current = m.Codec.MergesIntoExisting ? m.Field.GetValue(target) : null;
            m.Field.SetValue(target, m.Codec.Read(property.Value, current, context));
            context.Leave();
        }
    }

    private object CreateInstance()
    {
        if (_type.IsValueType) return Activator.CreateInstance(_type)!;
        var ctor = _type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return ctor != null ? ctor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(_type);
    }

    internal sealed record Member(FieldInfo Field, JsonCodec Codec);
}
