namespace Ririvududad.Core;

/// <summary>Something that generates on request with no input (the object modifiers).</summary>
public interface IGenerator
{
    void Generate();
}
