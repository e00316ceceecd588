namespace Engine;

/// <summary>The font a <see cref="Label"/> is drawn in; the window backend finds each on the system.</summary>
public enum LabelFont
{
    /// <summary>The game's rounded UI font.</summary>
    Default = 0,
    /// <summary>A fixed-width font, for logs and figures that should line up; the UI font where none is found.</summary>
    Monospace = 1,
}
