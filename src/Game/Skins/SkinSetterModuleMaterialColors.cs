using Engine;
using Ririvududad.Core;

/// <summary>The base and emission colour tags of the modules that write material colours, with the property names they write.</summary>
[Serializable]
public abstract class SkinSetterModuleMaterialColors<TTarget> : SkinSetterModule<TTarget> where TTarget : class
{
    public SkinTag baseColorType = SkinTag.NotSetColor;
    public SkinTag emissionColorType = SkinTag.NotSetColor;
    public string baseColorReferenceTag = "_BaseColor";
    public string emissionColorReferenceTag = "_EmissionColor";
    private int baseColorId = MaterialProperty.BaseColor;
    private int emissionColorId = MaterialProperty.EmissionColor;

    public SkinTag BaseColorType
    {
        get => baseColorType;
        set { baseColorType = value; SetSkin(); }
    }

    public SkinTag EmissionColorType
    {
        get => emissionColorType;
        set { emissionColorType = value; SetSkin(); }
    }

    /// <summary>Writes both colours into <paramref name="material"/>; with <paramref name="validate"/>, only those whose tag is set.</summary>
    protected void WriteColors(Material material, Skin skin, bool validate)
    {
        baseColorId = MaterialProperty.Id(baseColorReferenceTag);
        emissionColorId = MaterialProperty.Id(emissionColorReferenceTag);
        if (!validate || ValidateSet(baseColorType)) material.SetColor(baseColorId, skin.GetColor(baseColorType));
        if (!validate || ValidateSet(emissionColorType)) material.SetColor(emissionColorId, skin.GetColor(emissionColorType));
    }
}
