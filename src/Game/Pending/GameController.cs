// Stand-in until the real class lands.
using Engine;

public class GameController : SceneBehaviourSingleton<GameController>
{
    /// <summary>
    /// Null until something assigns it, despite the non-nullable type: the initializer only
    /// silences the compiler's nullability warning.
    /// </summary>
    public CourierBehaviour CurrentCharacter = null!;

    public bool IsTrueRecipe;

    public Sequence DOBlackScreen(Action? action = null) => default;

    public void SetFogSettings(bool isDeliveryStage) { }
}
