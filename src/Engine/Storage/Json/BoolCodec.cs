/*
 * Maps a boxed bool to a JSON boolean and back through one shared, stateless instance; null,
 * numbers and quoted words such as "true" are refused with a path message.
 */
using System.Text.Json;

namespace Engine;

/// <summary>bool as true/false.</summary>
internal sealed class BoolCodec : JsonCodec
{
    public static readonly BoolCodec Instance = new();

    public override void Write(Utf8JsonWriter writer, object? value, DataJsonContext context) => writer.WriteBooleanValue((bool)value!);

    public override object? Read(JsonElement element, object? existing, DataJsonContext context) => element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw context.Mismatch("true or false", element),
    };
}
