/*
 * Stores a list by passing each item to the element codec, working through the non-generic IList
 * so that one class serves every element type. Null maps to JSON null in both directions, and each
 * item's index is on the context path while its codec runs.
 */
using System.Collections;
using System.Text.Json;

namespace Engine;

/// <summary><c>List&lt;T&gt;</c> as a JSON array; reading always builds a new list of fresh elements.</summary>
internal sealed class ListCodec(Type listType, JsonCodec elementCodec) : JsonCodec
{
    public override void Write(Utf8JsonWriter writer, object? value, DataJsonContext context)
    {
        if (value is not IList list)
        {
            writer.WriteNullValue();
            return;
        }
        writer.WriteStartArray();
        for (int i = 0; i < list.Count; i++)
        {
            context.Enter(i);
            elementCodec.Write(writer, list[i], context);
            context.Leave();
        }
        writer.WriteEndArray();
    }

    public override object? Read(JsonElement element, object? existing, DataJsonContext context)
    {
        if (element.ValueKind == JsonValueKind.Null) return null;
        if (element.ValueKind != JsonValueKind.Array) throw context.Mismatch("an array", element);
        // The length selects the capacity constructor: it reserves room but leaves Count at zero,
        // so items must be added, not assigned by index.
        var list = (IList)Activator.CreateInstance(listType, element.GetArrayLength())!;
        int i = 0;
        foreach (var item in element.EnumerateArray())
        {
            context.Enter(i++);
            list.Add(elementCodec.Read(item, null, context));
            context.Leave();
        }
        return list;
    }
}
