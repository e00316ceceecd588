using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Buffers events and, on send, appends them as JSON lines (<c>{"name":…,"parameters":{…},"time":…}</c>) to
/// <c>analytics.jsonl</c> in the data directory. A failing write is logged once per failure streak and the
/// events stay buffered for the next send; the game never stops for it. An append that a crash cut short leaves
/// a torn last line: the next append starts on a fresh line, and <see cref="ReadLines"/> skips torn lines.
/// </summary>
public sealed class FileAnalyticsClient : IAnalyticsClient
{
    public const string FileName = "analytics.jsonl";

    private readonly List<AnalyticsEvent> _buffer = new();
    /// <summary>
    /// Set by a failed write and cleared by the next successful one, so three failures in a row log
    /// one warning.
    /// </summary>
    private bool _failing;

    public FileAnalyticsClient(string directory) => FilePath = Path.Combine(directory, FileName);

    public string FilePath { get; }

    public int BufferedCount => _buffer.Count;

    /// <summary>
    /// ToList copies the pairs, so the caller can change its dictionary before the send without
    /// altering the buffered event.
    /// </summary>
    public void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters)
        => _buffer.Add(new AnalyticsEvent(name, parameters.ToList(), Time.RealtimeSinceStartPrecise));

    public void SendEventsBuffer()
    {
        if (_buffer.Count == 0) return;
        var text = new StringBuilder();
        foreach (var e in _buffer) text.Append(ToJsonLine(e)).Append('\n');
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            Append(Encoding.UTF8.GetBytes(text.ToString()));
            _buffer.Clear();
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failing) Log.Warning($"Analytics: could not write {FilePath} ({e.Message}); events stay buffered.");
            _failing = true;
        }
    }

    /// <summary>
    /// The event lines of an analytics file, each one whole JSON object; a line that is not (the torn end of an
    /// append a crash cut short) is left out. A missing file has none.
    /// </summary>
    public static List<string> ReadLines(string path)
    {
        var lines = new List<string>();
        if (!File.Exists(path)) return lines;
        foreach (var line in File.ReadLines(path))
            if (IsWholeEvent(line)) lines.Add(line);
        return lines;
    }

    private static bool IsWholeEvent(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Appends <paramref name="bytes"/>, first ending a torn last line so the new events start on their own.</summary>
    private void Append(byte[] bytes)
    {
        using var stream = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        if (stream.Length > 0)
        {
            stream.Seek(-1, SeekOrigin.End);
            if (stream.ReadByte() != '\n') stream.WriteByte((byte)'\n');
        }
        stream.Seek(0, SeekOrigin.End);
        stream.Write(bytes);
        stream.Flush();
    }

    public static string ToJsonLine(AnalyticsEvent e)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its pending bytes into the stream;
        // ToArray below depends on that.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("name", e.Name);
            w.WriteStartObject("parameters");
            foreach (var (key, value) in e.Parameters)
            {
                w.WritePropertyName(key);
                switch (value)
                {
                    case int i: w.WriteNumberValue(i); break;
                    case long l: w.WriteNumberValue(l); break;
                    // JSON has no NaN or infinity and the writer throws on them, so the guards
                    // here and for double let such values drop to the default case, which writes
                    // them as strings.
                    case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
                    case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
                    case bool b: w.WriteBooleanValue(b); break;
                    case null: w.WriteNullValue(); break;
                    default: w.WriteStringValue(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
                }
            }
            w.WriteEndObject();
            // Rounds to milliseconds: 12.34567 becomes 12.346.
            w.WriteNumber("time", Math.Round(e.Time, 3));
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
