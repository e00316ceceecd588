using System.Buffers;
using System.Runtime.InteropServices;
using System.Text;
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

    /// <summary>
    /// Parses a file. Entries that cannot be read are left out and listed in <paramref name="damaged"/> (key and
    /// problem); only a file that is not a JSON object at all throws <see cref="FormatException"/>.
    /// </summary>
    public static Dictionary<string, SettingEntry> Read(ReadOnlyMemory<byte> bytes, List<(string Key, string Problem)> damaged)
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
            foreach (var member in root.EnumerateObject())
            {
                string key;
                try
                {
                    key = member.Name;
                }
                catch (InvalidOperationException)
                {
                    // Names are decoded lazily: one that is not UTF-8 is named as well as its bytes allow.
                    damaged.Add((Encoding.UTF8.GetString(JsonMarshal.GetRawUtf8PropertyName(member)), "its name is not UTF-8 text"));
                    continue;
                }
                try
                {
                    if (TryReadEntry(member.Value, out var entry)) entries[key] = entry;
                    else damaged.Add((key, "not one of {\"int\": n}, {\"float\": x} or {\"string\": \"s\"}: " + Compact(member.Value)));
                }
                catch (InvalidOperationException)
                {
                    damaged.Add((key, "its text is not UTF-8"));
                }
            }
            return entries;
        }
    }

    /// <summary>The value as compact JSON, cut short for a log line (a hand-edited file may hold anything there).</summary>
    private static string Compact(JsonElement value)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = s_writerOptions.Encoder }))
            value.WriteTo(writer);
        return LogText.Excerpt(Encoding.UTF8.GetString(buffer.WrittenSpan));
    }

    private static bool TryReadEntry(JsonElement value, out SettingEntry entry)
    {
        entry = default;
        if (value.ValueKind != JsonValueKind.Object) return false;
        using var members = value.EnumerateObject();
        if (!members.MoveNext()) return false;
        var member = members.Current;
        if (members.MoveNext()) return false;
        var v = member.Value;
        switch (member.Name)
        {
            case IntMember when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                entry = SettingEntry.OfInt(i);
                return true;
            case FloatMember when JsonNumbers.TryReadSingle(v, out float f):
                entry = SettingEntry.OfFloat(f);
                return true;
            case StringMember when v.ValueKind == JsonValueKind.String:
                entry = SettingEntry.OfString(v.GetString()!);
                return true;
            default:
                return false;
        }
    }
}
