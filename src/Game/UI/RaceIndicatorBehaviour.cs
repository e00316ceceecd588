using System.Numerics;
using Engine;

namespace Ririvududad.Core;

/// <summary>One racer's marker on the race bar's track.</summary>
public class RaceIndicatorBehaviour : Behaviour
{
    public Image MarkImage = null!;

    public UiRect MarkRect = null!;

    public void SetColor(Color newColor) => MarkImage.Color = newColor;

    /// <summary>Sets the marker's anchored position on the track, in reference pixels.</summary>
    public void SetPosition(Vector2 newPosition) => MarkRect.AnchoredPosition = newPosition;

    public void SetColorAndPosition(Color newColor, Vector2 newPosition)
    {
        SetColor(newColor);
        SetPosition(newPosition);
    }
}
