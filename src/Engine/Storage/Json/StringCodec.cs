/*
 * Writes a string or null straight to JSON and accepts back just those two kinds, so a number or
 * an object is reported through the context as a mismatch instead of being converted.
 */
using System.Text.Json;

namespace Engine;

/// <summary>string as a JSON string (null as null).</summary>
internal sealed class StringCodec : JsonCodec
{
    public static readonly StringCodec Instance = new();

    public override void Write(Utf8JsonWriter writer, object? value, DataJsonContext context)
    {
        if (value is null) writer.WriteNullValue();
        else writer.WriteStringValue((string)value);
    }

    public override object? Read(JsonElement element, object? existing, DataJsonContext context) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Null => null,
        _ => throw context.Mismatch("a string", element),
    };
}
