using System.Text.Json;

namespace Engine;

/// <summary>
/// A reference to an engine object, written as its registered asset name (its <see cref="EngineObject.Name"/>
/// when unregistered) and resolved through the <see cref="AssetRegistry"/>. Absent or destroyed objects are null;
/// a name the registry does not know reads as null with a warning.
/// </summary>
internal sealed class AssetReferenceCodec(Type type) : JsonCodec
{
    public override void Write(Utf8JsonWriter writer, object? value, DataJsonContext context)
    {
        if (value is EngineObject asset && asset)
            writer.WriteStringValue(context.Registry.TryGetName(asset, out string name) ? name : asset.Name);
        else
            writer.WriteNullValue();
    }

    public override object? Read(JsonElement element, object? existing, DataJsonContext context)
    {
        if (element.ValueKind == JsonValueKind.Null) return null;
        if (element.ValueKind != JsonValueKind.String) throw context.Mismatch($"the name of a {type.Name} or null", element);
        string name = element.GetString()!;
        var found = context.Registry.Find(name, type);
        if (found is null) Log.Warning($"data JSON {context.Path}: no {type.Name} named \"{name}\" is registered; reading null");
        return found;
    }
}
