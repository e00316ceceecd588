using Engine;

/// <summary>Writes a skin colour into a UI graphic's colour.</summary>
[Serializable]
public class SkinSetterModuleGraphic : SkinSetterModuleColor<Graphic>
{
    protected override void Write(Graphic target, Color color) => target.Color = color;
}
