using System.Buffers;
using System.Collections;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>
/// JSON of data assets and other plain objects. An object is written as a JSON object of its stored fields
/// (public instance fields not marked <see cref="NonSerializedAttribute"/>, non-public ones marked
/// <see cref="SerializedAttribute"/>, base classes first, declaration order) under their names as they stand.
/// <list type="bullet">
/// <item>int, long and the other integer types; enums as their integer value; bool; string.</item>
/// <item>float and double in the shortest form that reads back exactly; NaN and infinities as the strings
/// "NaN", "Infinity", "-Infinity".</item>
/// <item><c>System.Numerics</c> vectors and quaternions as <c>{"x":…,"y":…[,"z":…[,"w":…]]}</c>.</item>
/// <item>structs and <c>[Serializable]</c> classes as nested objects (null classes as null).</item>
/// <item>one-dimensional arrays and <c>List&lt;T&gt;</c> as JSON arrays.</item>
/// <item>engine objects as their asset name (see <see cref="AssetRegistry"/>), or null.</item>
/// </list>
/// Fields of other types are neither written nor read. Invariant culture throughout.
/// </summary>
public static class DataJson
{
    private static readonly JsonDocumentOptions s_documentOptions = new()
    {
        MaxDepth = DataJsonContext.MaxDepth,
        CommentHandling = JsonCommentHandling.Skip, // data files are edited by hand
        AllowTrailingCommas = true,
    };

    /// <summary>The stored fields of <paramref name="obj"/> as JSON, references named through <see cref="AssetRegistry.Shared"/>.</summary>
    public static string ToJson(object obj, bool indented = false) => ToJson(obj, indented, AssetRegistry.Shared);

    /// <summary>The stored fields of <paramref name="obj"/> as JSON, references named through <paramref name="registry"/>.</summary>
    /// <exception cref="InvalidOperationException">The objects nest deeper than 64 levels (a cycle).</exception>
    public static string ToJson(object obj, bool indented, AssetRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(registry);
        var codec = RootCodec(obj.GetType(), nameof(obj));
        var buffer = new ArrayBufferWriter<byte>(256);
        var options = new JsonWriterOptions
        {
            Indented = indented,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, // files, never HTML: keep text readable
            MaxDepth = DataJsonContext.MaxDepth + 1,
        };
        using (var writer = new Utf8JsonWriter(buffer, options))
            codec.Write(writer, obj, new DataJsonContext(registry));
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Overwrites fields of <paramref name="target"/> from JSON, resolving references through <see cref="AssetRegistry.Shared"/>.</summary>
    public static void FromJsonOverwrite(string json, object target) => FromJsonOverwrite(json, target, AssetRegistry.Shared);

    /// <summary>
    /// Overwrites fields of <paramref name="target"/> from a JSON object: each member replaces the stored field
    /// of the same name (ordinal); fields without a member keep their value; members without a field are
    /// ignored. Nested structs and non-null class fields are overwritten member-wise, null class fields get a
    /// fresh instance; arrays and lists are replaced by new ones. A boxed struct is changed in its box.
    /// Unknown asset names read as null with one warning each.
    /// </summary>
    /// <exception cref="FormatException">The text is not JSON, or a value does not fit its field; the message
    /// gives the path. Fields before the fault may already be overwritten.</exception>
    public static void FromJsonOverwrite(string json, object target, AssetRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(registry);
        var codec = RootCodec(target.GetType(), nameof(target));

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, s_documentOptions);
        }
        catch (JsonException e)
        {
            throw new FormatException($"data JSON is not valid JSON ({e.Message})", e);
        }
        using (doc)
        {
            var root = doc.RootElement;
            var context = new DataJsonContext(registry);
            if (root.ValueKind != JsonValueKind.Object)
                throw context.Mismatch($"an object for {target.GetType().Name}", root);
            codec.Overwrite(root, target, context);
        }
    }

    private static ObjectCodec RootCodec(Type type, string parameter)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal)
            || typeof(IEnumerable).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type))
            throw new ArgumentException($"data JSON reads and writes the fields of an object; {type} is a plain value or collection", parameter);
        return JsonCodecs.ForObject(type);
    }
}
