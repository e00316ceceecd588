/*
 * Records the pointer notifications its object receives in one shared static journal, so a test
 * can compare their order across several objects.
 */
namespace Engine.Tests.UI;

/// <summary>Writes its pointer notifications to <see cref="UiFixture.Journal"/> as "name:down" / "name:up" / "name:drag".</summary>
public sealed class PointerRecorder : Behaviour, IPointerDownTarget, IPointerUpTarget, IPointerDragTarget
{
    /// <summary>
    /// Holds the latest release, and is null until one arrives.
    /// </summary>
    public PointerEventData? LastUp;

    public void OnPointerDown(PointerEventData eventData) => UiFixture.Journal.Add($"{Name}:down");

    public void OnPointerUp(PointerEventData eventData)
    {
        LastUp = eventData;
        UiFixture.Journal.Add($"{Name}:up");
    }

    public void OnPointerDrag(PointerEventData eventData) => UiFixture.Journal.Add($"{Name}:drag");
}
