/*
 * Receives the type GenericExtensions forwards and throws without reading either argument, so null
 * inputs end in the same exception.
 */
namespace Ririvududad.Assistance.UTILITY;

public static class StaticUtility
{
    /// <summary>
    /// Becomes the thrown exception's Message, readable by name only within this assembly.
    /// </summary>
    internal const string NOT_IMPLEMENTED_MESSAGE =
        "There is some kind of problem. Not a problem to call base class static constructor though. Weird.";

    /// <summary>Placeholder: always throws <see cref="NotImplementedException"/>.</summary>
    public static void InvokeStaticConstructor(Type type, object[] parameters)
        => throw new NotImplementedException(NOT_IMPLEMENTED_MESSAGE);
}
