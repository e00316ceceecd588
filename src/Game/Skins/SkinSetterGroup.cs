using Engine;

namespace Ririvududad.Core;

/// <summary>Switches something on many skin setters at once.</summary>
public abstract class SkinSetterGroup : Behaviour
{
    public SkinSetter[] targetsSkinSetters = [];

    public abstract void Toggle();

    /// <summary>Takes every skin setter on this object and its children, inactive ones included.</summary>
    public void Initialize() => targetsSkinSetters = GetComponentsInChildren<SkinSetter>(includeInactive: true);
}
