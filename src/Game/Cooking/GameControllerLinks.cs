using System.Numerics;
using Engine;

/// <summary>
/// What a <see cref="GameController"/> is linked to in its scene. The game's content and the test scenes all add
/// their controller through <see cref="AddTo"/>, so a new link is declared here once and every scene builder that
/// must supply it fails to compile until it does.
/// </summary>
public sealed record GameControllerLinks
{
    public required OrderData[] Orders { get; init; }
    public required SceneObject OrderPreview { get; init; }
    public required SceneObject RecipePreview { get; init; }
    public required SceneObject RecipeReadyButton { get; init; }
    public required StartPanel StartPanel { get; init; }
    public required Image BlackScreen { get; init; }
    public required CourierBehaviour[] Characters { get; init; }

    /// <summary>Where the delivering courier waits; the controller's own default when null.</summary>
    public Vector3? ParkedCharacterPosition { get; init; }

    /// <summary>Adds the controller to <paramref name="holder"/> with these links; activation stays with the caller.</summary>
    public GameController AddTo(SceneObject holder)
    {
        var game = holder.AddComponent<GameController>();
        game.orders = Orders;
        game.orderPreview = OrderPreview;
        game.recipePreview = RecipePreview;
        game.recipeReadyButton = RecipeReadyButton;
        game.startPanel = StartPanel;
        game.blackScreenPanel = BlackScreen;
        game.characters = Characters;
        if (ParkedCharacterPosition is Vector3 parked) game.parkedCharacterPosition = parked;
        return game;
    }
}
