namespace Content.Characters;

/// <summary>What a character carries on the back.</summary>
public enum Carry
{
    None,
    FoodBox,
    ThermalBag,
}
