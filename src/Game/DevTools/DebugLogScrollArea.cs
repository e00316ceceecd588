using Engine;

/// <summary>
/// The log console's row area: takes presses so that dragging scrolls the lines by whole rows (down reveals
/// older lines, as if pulling the page). Added by <see cref="DebugLogManager"/> when it builds its view.
/// </summary>
public sealed class DebugLogScrollArea : Behaviour, IPointerDownTarget, IPointerDragTarget
{
    private float _carry;

    public DebugLogManager? Console;

    /// <summary>Height of one row in canvas units; the drag is measured against it on screen.</summary>
    public float RowHeight = 36f;

    public void OnPointerDown(PointerEventData eventData) => _carry = 0f;

    public void OnPointerDrag(PointerEventData eventData)
    {
        if (!Console) return;
        var rect = GetComponent<UiRect>();
        if (rect == null) return;
        float localHeight = rect.LocalRect.Height;
        if (localHeight <= 0f) return;
        float rowPixels = RowHeight * rect.ScreenRect.Height / localHeight;
        if (rowPixels <= 0f) return;
        // Screen y grows downwards: dragging down moves the text down and brings older lines into view.
        _carry += eventData.Delta.Y;
        int rows = (int)MathF.Floor(_carry / rowPixels);
        if (rows == 0) return;
        _carry -= rows * rowPixels;
        Console!.ScrollBy(rows);
    }
}
