using Engine;

/// <summary>The pause view: opened and closed by <see cref="PauseController"/>.</summary>
public class PausePanel : Panel;
