namespace Engine;

/// <summary>
/// Receives pointer presses that begin on this object or on a raycast target below it (the first object up the
/// parent chain that has a pointer target takes the press). Called at the input phase, before <c>OnUpdate</c>.
/// </summary>
public interface IPointerDownTarget
{
    void OnPointerDown(PointerEventData eventData);
}
