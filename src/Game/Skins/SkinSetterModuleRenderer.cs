using Engine;
using Ririvududad.Core;

/// <summary>
/// Writes skin colours into the base and emission colours of a renderer's own material (a copy made on first
/// use), leaving the shared material as it is; a not-set tag leaves its colour alone.
/// </summary>
[Serializable]
public class SkinSetterModuleRenderer : SkinSetterModuleMaterialColors<Renderer>
{
    protected override void SetSkinInternal(Skin skin)
    {
        if (ValidateSet(baseColorType) || ValidateSet(emissionColorType)) WriteColors(target!.Material, skin, validate: true);
    }
}
