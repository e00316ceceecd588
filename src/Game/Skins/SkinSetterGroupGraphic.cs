namespace Ririvududad.Core;

/// <summary>Swaps the graphic colour tag of its setters between two tags; each swap re-applies the active skin.</summary>
public class SkinSetterGroupGraphic : SkinSetterGroup
{
    public SkinTag skinColorTypeOne;
    public SkinTag skinColorTypeTwo;

    public override void Toggle()
    {
        foreach (var setter in targetsSkinSetters)
        {
            var module = setter.GetModuleSafe<SkinSetterModuleGraphic>();
            module.ColorType = module.ColorType == skinColorTypeTwo ? skinColorTypeOne : skinColorTypeTwo;
        }
    }
}
