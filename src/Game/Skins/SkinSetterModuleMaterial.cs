using Engine;
using Ririvududad.Core;

/// <summary>
/// Writes two skin colours into a material asset (set in content), so every renderer sharing it changes. Both are
/// written whatever the tags: a not-set tag writes transparent black.
/// </summary>
[Serializable]
public class SkinSetterModuleMaterial : SkinSetterModuleMaterialColors<Material>
{
    protected override void SetSkinInternal(Skin skin) => WriteColors(target!, skin, validate: false);
}
