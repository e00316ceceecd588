/*
 * Converts integers and enums by way of their underlying type, whose range is worked out once in
 * the constructor. Read tries enum names first, then checks a number as a decimal for wholeness
 * and range before converting it. Whatever fails those checks becomes a mismatch error with the
 * path.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Integer primitives and enums, as JSON integers (enums by their underlying value). Reading also accepts
/// integral numbers such as <c>3.0</c> or <c>1e3</c>, and enum member names.
/// </summary>
internal sealed class IntegerCodec : JsonCodec
{
    private readonly Type _type;
    private readonly Type _underlying;
    /// <summary>
    /// decimal holds both long.MinValue and ulong.MaxValue exactly, so one range check covers
    /// signed and unsigned types.
    /// </summary>
    private readonly decimal _min;
    private readonly decimal _max;

    public IntegerCodec(Type type)
    {
        _type = type;
        _underlying = type.IsEnum ? Enum.GetUnderlyingType(type) : type;
        (_min, _max) = Type.GetTypeCode(_underlying) switch
        {
            TypeCode.SByte => ((decimal)sbyte.MinValue, (decimal)sbyte.MaxValue),
            TypeCode.Byte => (byte.MinValue, byte.MaxValue),
            TypeCode.Int16 => (short.MinValue, short.MaxValue),
            TypeCode.UInt16 => (ushort.MinValue, ushort.MaxValue),
            TypeCode.Int32 => (int.MinValue, int.MaxValue),
            TypeCode.UInt32 => (uint.MinValue, uint.MaxValue),
            TypeCode.Int64 => (long.MinValue, long.MaxValue),
            TypeCode.UInt64 => (ulong.MinValue, (decimal)ulong.MaxValue),
            _ => throw new ArgumentException($"{type} is not an integer type", nameof(type)),
        };
    }

    public static bool Handles(Type type) => type.IsEnum || Type.GetTypeCode(type) is
        TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16 or
        TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64;

    public override void Write(Utf8JsonWriter writer, object? value, DataJsonContext context)
    {
        // A ulong above long.MaxValue would overflow ToInt64, so it takes its own path; the other
        // types fit in a long.
        if (_underlying == typeof(ulong)) writer.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
        else writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
    }

    public override object? Read(JsonElement element, object? existing, DataJsonContext context)
    {
        if (element.ValueKind == JsonValueKind.String && _type.IsEnum
            && Enum.TryParse(_type, element.GetString(), ignoreCase: false, out var named))
            return named;
        // For a byte field, 3.0 equals its truncation and passes, 2.5 does not, and 256 exceeds
        // the maximum of 255.
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetDecimal(out decimal d)
            || d != decimal.Truncate(d) || d < _min || d > _max)
            throw context.Mismatch(_type.IsEnum ? $"a {_type.Name} value" : $"an integer that fits {_type.Name}", element);
        object value = Convert.ChangeType(d, _underlying, CultureInfo.InvariantCulture);
        // ToObject does not require a defined member, so an enum number without a name is kept as
        // it is.
        return _type.IsEnum ? Enum.ToObject(_type, value) : value;
    }
}
