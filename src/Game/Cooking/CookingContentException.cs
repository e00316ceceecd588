/// <summary>The cooking content breaks one of its rules; the message names the asset and the rule.</summary>
public sealed class CookingContentException(string message) : Exception(message);
