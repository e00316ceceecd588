/*
 * Lets float and double share one text form for values that JSON numbers cannot express. Writers
 * branch on finiteness, and readers branch on the element kind: numbers are parsed directly,
 * strings go through TryReadNonFinite. Readers return false instead of throwing, so the caller
 * words the error.
 */
using System.Text.Json;

namespace Engine;

/// <summary>
/// Floating-point values in JSON: finite ones in the shortest form that reads back bit for bit, non-finite
/// ones as the strings "NaN", "Infinity" and "-Infinity" (plain JSON has no literal for them).
/// </summary>
internal static class JsonNumbers
{
    public static void WriteSingle(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(NonFiniteName(value));
    }

    public static void WriteDouble(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(NonFiniteName(value));
    }

    public static bool TryReadSingle(JsonElement element, out float value)
    {
        // A number beyond the float range, such as 1e39, can parse to infinity; the finite check
        // refuses it, so infinity is accepted only by name.
        if (element.ValueKind == JsonValueKind.Number) return element.TryGetSingle(out value) && float.IsFinite(value);
        bool ok = TryReadNonFinite(element, out double d);
        // Just zero, NaN or an infinity arrives here, and each survives the narrowing cast.
        value = (float)d;
        return ok;
    }

    public static bool TryReadDouble(JsonElement element, out double value)
    {
        if (element.ValueKind == JsonValueKind.Number) return element.TryGetDouble(out value) && double.IsFinite(value);
        return TryReadNonFinite(element, out value);
    }

    private static string NonFiniteName(double value) => double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    private static bool TryReadNonFinite(JsonElement element, out double value)
    {
        value = 0;
        // ValueEquals throws on kinds such as true or an object, so the kind is tested first. The
        // names match by exact case.
        if (element.ValueKind != JsonValueKind.String) return false;
        if (element.ValueEquals("NaN")) value = double.NaN;
        else if (element.ValueEquals("Infinity")) value = double.PositiveInfinity;
        else if (element.ValueEquals("-Infinity")) value = double.NegativeInfinity;
        else return false;
        return true;
    }
}
