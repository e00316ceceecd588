using Ririvududad.Core;

/// <summary>Something that applies a skin.</summary>
public interface ISkinSetter
{
    void SetSkin(Skin skin);
}
