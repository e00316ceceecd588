namespace Ririvududad.Core;

/// <summary>Turns one input (as a rule a template) into one generated result.</summary>
public interface IGenerator<out TOutValue, in TInValue>
{
    TOutValue Generate(TInValue inValue);
}
