/*
 * Stores an array by handing each item to the element type's codec, with the item's index pushed
 * on the context path around the call. Null maps to JSON null in both directions, while an empty
 * array stays an empty array.
 */
using System.Text.Json;

namespace Engine;

/// <summary>One-dimensional arrays as JSON arrays; reading always builds a new array of fresh elements.</summary>
internal sealed class ArrayCodec(Type elementType, JsonCodec elementCodec) : JsonCodec
{
    public override void Write(Utf8JsonWriter writer, object? value, DataJsonContext context)
    {
        if (value is not Array array)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartArray();
        for (int i = 0; i < array.Length; i++)
        {
            context.Enter(i);
            elementCodec.Write(writer, array.GetValue(i), context);
            context.Leave();
        }
        writer.WriteEndArray();
    }

    public override object? Read(JsonElement element, object? existing, DataJsonContext context)
    {
        if (element.ValueKind == JsonValueKind.Null) return null;
        if (element.ValueKind != JsonValueKind.Array) throw context.Mismatch($"an array of {elementType.Name}", element);
        var array = Array.CreateInstance(elementType, element.GetArrayLength());
        int i = 0;
        foreach (var item in element.EnumerateArray())
        {
            context.Enter(i);
            // Passing null as the current value makes an object codec build a new instance.
            // Reflection needs the boxed result to suit the element type, so elementCodec must be
            // the codec of elementType.
            array.SetValue(elementCodec.Read(item, null, context), i);
            context.Leave();
            i++;
        }
        return array;
    }
}
