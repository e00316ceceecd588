/*
 * Serves float and double fields through two shared instances that differ in one flag. JsonNumbers
 * does the conversion and reports failure as false, which Read turns into an exception carrying
 * the path.
 */
using System.Text.Json;

namespace Engine;

/// <summary>float and double, exactly (see <see cref="JsonNumbers"/>).</summary>
internal sealed class FloatCodec : JsonCodec
{
    public static readonly FloatCodec Single = new(false);
    public static readonly FloatCodec Double = new(true);

    private readonly bool _double;

    private FloatCodec(bool isDouble) => _double = isDouble;

    public override void Write(Utf8JsonWriter writer, object? value, DataJsonContext context)
    {
        if (_double) JsonNumbers.WriteDouble(writer, (double)value!);
        else JsonNumbers.WriteSingle(writer, (float)value!);
    }

    public override object? Read(JsonElement element, object? existing, DataJsonContext context)
    {
        // Each branch boxes its own width, since reflection will not store a boxed double in a
        // float field.
        if (_double)
            return JsonNumbers.TryReadDouble(element, out double d) ? d : throw context.Mismatch("a double", element);
        return JsonNumbers.TryReadSingle(element, out float f) ? f : throw context.Mismatch("a float", element);
    }
}
