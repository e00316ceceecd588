using System.Numerics;
using Engine;

namespace Ririvududad.Effects;

/// <summary>Creates text pop-ups under <see cref="container"/>, places them and shows them.</summary>
public class PopUpManager : SceneBehaviourSingleton<PopUpManager>
{
    public UiRect container = null!;

    /// <summary>
    /// Instantiates <paramref name="textPopUpTemplate"/> under the container; for <see cref="PopUpSpace.Screen"/>
    /// its anchored position becomes (x, y) of <paramref name="position"/>, for <see cref="PopUpSpace.World"/> it is
    /// put over the world point as the active camera sees it. Then it is shown, in <paramref name="color"/> if given.
    /// </summary>
    public void PopUp(PopUpSpace popUpSpace, string text, Vector3 position, TextPopUp textPopUpTemplate, Color? color = null)
    {
        var popUp = CreatePopUp(textPopUpTemplate, container);
        if (popUpSpace == PopUpSpace.Screen)
            popUp.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(position.X, position.Y);
        else
        {
            // Lay the container out first: a world position is only kept if the parent is already in place.
            _ = container.LocalRect;
            popUp.Transform.Position = ScreenProjection.WorldToCanvas(position);
        }

        if (color is { } c) popUp.Show(text, c);
        else popUp.Show(text);
    }

    private static TextPopUp CreatePopUp(TextPopUp textPopUpTemplate, UiRect container)
        => EngineObject.Instantiate(textPopUpTemplate, container.Transform);
}
