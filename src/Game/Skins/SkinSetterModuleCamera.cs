/*
 * Recolours a camera whenever the base class passes a skin: at start, on skin events and on tag
 * changes.
 */
using Engine;
using Ririvududad.Core;

/// <summary>Writes a skin colour into a camera's background colour.</summary>
[Serializable]
public class SkinSetterModuleCamera : SkinSetterModule<Camera>
{
    public SkinTag backgroundColorType = SkinTag.NotSetColor;

    public SkinTag BackgroundColorType
    {
        get => backgroundColorType;
        set { backgroundColorType = value; SetSkin(); }
    }

    protected override void SetSkinInternal(Skin skin)
    {
        // NotSetColor shares NotSet's id, so it leaves the background as it is.
        if (ValidateSet(backgroundColorType)) target!.BackgroundColor = skin.GetColor(backgroundColorType);
    }
}
