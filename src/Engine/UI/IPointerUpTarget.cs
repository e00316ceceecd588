namespace Engine;

/// <summary>
/// Receives the release of a press this object took, wherever the pointer is released. Called at the input
/// phase, before <c>OnUpdate</c>; a press and a release in one frame both arrive, down first.
/// </summary>
public interface IPointerUpTarget
{
    void OnPointerUp(PointerEventData eventData);
}
