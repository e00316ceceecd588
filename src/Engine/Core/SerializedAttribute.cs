namespace Engine;

/// <summary>
/// Marks a non-public field as stored: it is copied by <c>Instantiate</c> and written by the data-asset JSON,
/// like a public field.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class SerializedAttribute : Attribute;
