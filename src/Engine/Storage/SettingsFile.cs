using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The settings file format: one JSON object whose members are the keys, each holding a one-member object
/// that names the kind, e.g. <c>{"best level": {"int": 12}, "volume": {"float": 0.8}}</c>. Floats are
/// written as <see cref="JsonNumbers"/> does.
/// </summary>
internal static class SettingsFile
{
    private const string IntMember = "int";
    private const string FloatMember = "float";
    private const string StringMember = "string";

    private static readonly JsonWriterOptions s_writerOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, // a file, never HTML: keep text readable
    };

    /// <summary>Writes the entries sorted by key, so the file is stable from save to save.</summary>
    public static void Write(IReadOnlyDictionary<string, SettingEntry> entries, ArrayBufferWriter<byte> output)
    {
        var keys = new string[entries.Count];
        int n = 0;
        foreach (var key in entries.Keys) keys[n++] = key;
        Array.Sort(keys, StringComparer.Ordinal);

        using var writer = new Utf8JsonWriter(output, s_writerOptions);
        writer.WriteStartObject();
        foreach (var key in keys)
        {
            var entry = entries[key];
            writer.WriteStartObject(key);
            switch (entry.Kind)
            {
                case SettingEntry.ValueKind.Int:
                    writer.WriteNumber(IntMember, entry.Int);
                    break;
                case SettingEntry.ValueKind.Float:
                    writer.WritePropertyName(FloatMember);
                    JsonNumbers.WriteSingle(writer, entry.Float);
                    break;
                default:
                    writer.WriteString(StringMember, entry.String);
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    /// <summary>Parses a whole file; throws <see cref="FormatException"/> naming the first problem.</summary>
    public static Dictionary<string, SettingEntry> Read(ReadOnlyMemory<byte> bytes)
    {
        if (bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..]; // hand-edited files

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new FormatException("not valid JSON: " + e.Message, e);
        }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException($"expected a JSON object at the top, found {root.ValueKind}");
            var entries = new Dictionary<string, SettingEntry>(StringComparer.Ordinal);
            try
            {
                foreach (var member in root.EnumerateObject())
                    entries[member.Name] = ReadEntry(member.Name, member.Value);
            }
            catch (InvalidOperationException e)
            {
                // Strings are decoded lazily: bytes that are not UTF-8 only surface here.
                throw new FormatException("not valid UTF-8 text: " + e.Message, e);
            }
            return entries;
        }
    }

    private static SettingEntry ReadEntry(string key, JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Object)
        {
            using var members = value.EnumerateObject();
            if (members.MoveNext())
            {
                var member = members.Current;
                if (!members.MoveNext())
                {
                    var v = member.Value;
                    switch (member.Name)
                    {
                        case IntMember when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                            return SettingEntry.OfInt(i);
                        case FloatMember when JsonNumbers.TryReadSingle(v, out float f):
                            return SettingEntry.OfFloat(f);
                        case StringMember when v.ValueKind == JsonValueKind.String:
                            return SettingEntry.OfString(v.GetString()!);
                    }
                }
            }
        }
        throw new FormatException($"entry \"{key}\" is not one of {{\"int\": n}}, {{\"float\": x}} or {{\"string\": \"s\"}}: {value.GetRawText()}");
    }
}
