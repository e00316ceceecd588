using Engine;
using Ririvududad.Core;

/// <summary>Base of the parts of a <see cref="SkinSetter"/> that each write one kind of component.</summary>
[Serializable]
public abstract class SkinSetterModuleBase : ISkinSetterValidatable
{
    [Serialized] private SkinSetter? skinSetter;

    public SkinSetter SkinSetter => skinSetter!;

    public virtual void Initialize(SkinSetter skinSetter) => this.skinSetter = skinSetter;

    public virtual void StartModule() => throw new NotImplementedException();

    public virtual void Dispose() => throw new NotImplementedException();

    public virtual bool ValidateSet(SkinTag skinTag) => throw new NotImplementedException();

    public virtual void SetSkin(Skin skin) { }
}
