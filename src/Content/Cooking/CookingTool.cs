namespace Content.Cooking;

/// <summary>What cooks a dish: the blowtorch sears it, the pan tosses it, the ladle stirs it.</summary>
public enum CookingTool { Torch, Pan, Ladle }
