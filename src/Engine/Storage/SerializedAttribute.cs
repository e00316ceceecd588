namespace Engine;

/// <summary>
/// Marks a non-public instance field as stored: <c>Instantiate</c> copies it and the data-asset JSON writes
/// and reads it, exactly like a public field. Public fields are stored unless marked
/// <see cref="NonSerializedAttribute"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class SerializedAttribute : Attribute;
