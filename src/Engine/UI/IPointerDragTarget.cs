namespace Engine;

/// <summary>Receives the pointer's moves while a press this object took is held.</summary>
public interface IPointerDragTarget
{
    void OnPointerDrag(PointerEventData eventData);
}
