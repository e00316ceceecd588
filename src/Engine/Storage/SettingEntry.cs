namespace Engine;

/// <summary>One stored setting: its kind and the value of that kind.</summary>
internal readonly record struct SettingEntry(SettingEntry.ValueKind Kind, int Int, float Float, string? String)
{
    public enum ValueKind : byte { Int, Float, String }

    public static SettingEntry OfInt(int value) => new(ValueKind.Int, value, 0f, null);

    public static SettingEntry OfFloat(float value) => new(ValueKind.Float, 0, value, null);

    public static SettingEntry OfString(string value) => new(ValueKind.String, 0, 0f, value);

    /// <summary>Exact equality: floats compare by bits so -0, 0 and NaN payloads stay distinct.</summary>
    public bool SameAs(SettingEntry other) => Kind == other.Kind && Kind switch
    {
        ValueKind.Int => Int == other.Int,
        ValueKind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        _ => string.Equals(String, other.String, StringComparison.Ordinal),
    };
}
