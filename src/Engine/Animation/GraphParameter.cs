namespace Engine;

/// <summary>A named parameter of an <see cref="AnimationGraph"/>; <see cref="Id"/> is <see cref="Animator.ParameterId"/> of the name.</summary>
public sealed record GraphParameter(string Name, int Id, ParameterKind Kind, int DefaultValue);
