using System.Text.Json;

namespace Engine;

/// <summary>Writes and reads values of one field type for <see cref="DataJson"/>.</summary>
internal abstract class JsonCodec
{
    /// <summary>True when <see cref="Read"/> overwrites the current value member-wise, so callers pass it in.</summary>
    public virtual bool MergesIntoExisting => false;

    public abstract void Write(Utf8JsonWriter writer, object? value, DataJsonContext context);

    /// <summary>The value for <paramref name="element"/>; <paramref name="existing"/> is the current value or null.</summary>
    public abstract object? Read(JsonElement element, object? existing, DataJsonContext context);
}
