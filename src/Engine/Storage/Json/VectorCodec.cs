/*
 * Turns four float-based types into JSON objects and back with one class, configured per type by a
 * component count. For hands out the shared instance for a type, or null for other types. Both
 * directions go through a four-float scratch span: Write splits the boxed value into it and emits
 * the first _count floats, while Read seeds it from the existing value, overlays the members found
 * and joins the result into a new boxed value.
 */
using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// <see cref="Vector2"/>, <see cref="Vector3"/>, <see cref="Vector4"/> and <see cref="Quaternion"/> as
/// objects with lowercase members <c>x, y[, z[, w]]</c>. Reading overwrites only the members present.
/// </summary>
internal sealed class VectorCodec : JsonCodec
{
    public static readonly VectorCodec Vector2 = new(typeof(Vector2), 2);
    public static readonly VectorCodec Vector3 = new(typeof(Vector3), 3);
    public static readonly VectorCodec Vector4 = new(typeof(Vector4), 4);
    public static readonly VectorCodec Quaternion = new(typeof(Quaternion), 4);

    /// <summary>
    /// A name's index is also its component's index in the scratch span; a codec uses just the
    /// first _count names, so the Vector2 one knows x and y alone.
    /// </summary>
    private static readonly string[] s_names = ["x", "y", "z", "w"];

    private readonly Type _type;
    private readonly int _count;

    private VectorCodec(Type type, int count)
    {
        _type = type;
        _count = count;
    }

    public static VectorCodec? For(Type type)
    {
        if (type == typeof(Vector2)) return Vector2;
        if (type == typeof(Vector3)) return Vector3;
        if (type == typeof(Vector4)) return Vector4;
        if (type == typeof(Quaternion)) return Quaternion;
        return null;
    }

    public override bool MergesIntoExisting => true;

    public override void Write(Utf8JsonWriter writer, object? value, DataJsonContext context)
    {
        Span<float> c = stackalloc float[4];
        Split(value!, c);
        writer.WriteStartObject();
        for (int i = 0; i < _count; i++)
        {
            writer.WritePropertyName(s_names[i]);
            JsonNumbers.WriteSingle(writer, c[i]);
        }
        writer.WriteEndObject();
    }

    public override object? Read(JsonElement element, object? existing, DataJsonContext context)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw context.Mismatch($"an object with members {string.Join(", ", s_names, 0, _count)}", element);
        Span<float> c = stackalloc float[4];
        // Seeds the components so that absent members keep their value: existing (1, 2, 3) read
        // with {"y": 5} gives (1, 5, 3).
        if (existing != null) Split(existing, c);
        foreach (var member in element.EnumerateObject())
        {
            // The search stops at _count, so z on a Vector2 gives -1 and is skipped, as is X,
            // since matching is case-sensitive. If a member is repeated, its last value wins.
            int i = Array.IndexOf(s_names, member.Name, 0, _count);
            if (i < 0) continue;
            context.Enter(member.Name);
            if (!JsonNumbers.TryReadSingle(member.Value, out c[i])) throw context.Mismatch("a float", member.Value);
            context.Leave();
        }
        return Join(c);
    }

    private static void Split(object value, Span<float> c)
    {
        switch (value)
        {
            case Vector2 v: c[0] = v.X; c[1] = v.Y; break;
            case Vector3 v: c[0] = v.X; c[1] = v.Y; c[2] = v.Z; break;
            case Vector4 v: c[0] = v.X; c[1] = v.Y; c[2] = v.Z; c[3] = v.W; break;
            case Quaternion q: c[0] = q.X; c[1] = q.Y; c[2] = q.Z; c[3] = q.W; break;
        }
    }

    private object Join(ReadOnlySpan<float> c)
    {
        if (_type == typeof(Vector2)) return new Vector2(c[0], c[1]);
        if (_type == typeof(Vector3)) return new Vector3(c[0], c[1], c[2]);
        if (_type == typeof(Vector4)) return new Vector4(c[0], c[1], c[2], c[3]);
        return new Quaternion(c[0], c[1], c[2], c[3]);
    }
}
