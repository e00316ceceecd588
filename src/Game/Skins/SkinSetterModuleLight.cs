using Engine;

/// <summary>Writes a skin colour into a light's colour.</summary>
[Serializable]
public class SkinSetterModuleLight : SkinSetterModuleColor<Light>
{
    protected override void Write(Light target, Color color) => target.Color = color;
}
