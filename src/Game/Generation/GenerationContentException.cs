/// <summary>The generation content breaks one of its rules; the message names the asset and the rule.</summary>
public sealed class GenerationContentException(string message) : Exception(message);
