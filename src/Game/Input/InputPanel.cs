using System.Numerics;
using Engine;

namespace Ririvududad.Core;

/// <summary>
/// The surface that receives every press of the game. It turns the UI system's pointer-down and pointer-up
/// on itself, and the pointer it follows each frame while held, into input start, end, movement, position,
/// tap and swipe events.
/// </summary>
/// <remarks>
/// Positions in pixels have their origin at the bottom-left of the screen with y up (the pointer's top-left
/// pixels flipped), so moving a finger up gives a positive y. Positions in inches are pixels divided by the
/// screen's DPI. The press follows the finger that went down on the panel; a later finger pressing the panel
/// takes the press over.
/// </remarks>
public class InputPanel : Behaviour, IPointerDownTarget, IPointerUpTarget
{
    /// <summary>Inches the pointer must move from where it went down before the press counts as a swipe.</summary>
    public float swipeDistance = 0.1f;

    /// <summary>Release of a press that never became a swipe; screen position in pixels.</summary>
    public InputEvent OnTap = new();

    /// <summary>A press begins; position in inches. Listeners run before the press state is reset.</summary>
    public InputEvent OnInputStart = new();

    /// <summary>A press ends; position in inches.</summary>
    public InputEvent OnInputEnd = new();

    /// <summary>Each frame while pressed (also when zero); movement in inches since the previous frame.</summary>
    public InputEvent OnInputMove = new();

    /// <summary>Each frame while pressed, after <see cref="OnInputMove"/>; position in inches.</summary>
    public InputEvent OnInputMovePosition = new();

    /// <summary>Once per press, when it becomes a swipe; screen position in pixels and direction.</summary>
    public InputSwipeEvent OnSwipe = new();

    /// <summary>Release of a swipe still beyond the swipe distance at its last frame; screen position in pixels.</summary>
    public InputEvent OnSwipeCompleteWithPointerUp = new();

    /// <summary>Raised right after <see cref="OnSwipe"/> for a swipe to the left.</summary>
    public SerializedEvent OnSwipeLeft = new();

    /// <summary>Raised right after <see cref="OnSwipe"/> for a swipe to the right.</summary>
    public SerializedEvent OnSwipeRight = new();

    /// <summary>Raised right after <see cref="OnSwipe"/> for a swipe upwards.</summary>
    public SerializedEvent OnSwipeUp = new();

    /// <summary>Raised right after <see cref="OnSwipe"/> for a swipe downwards.</summary>
    public SerializedEvent OnSwipeDown = new();

    private Vector2 startingInputPosition;
    private Vector2 previousInputPosition;
    private bool isInputActive;
    private int previousFingerId = -1;
    private bool isSwipeDetected;

    /// <summary>Begins a press and follows the finger that made it.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        previousFingerId = eventData.FingerId;
        OnInputStart.Invoke(GetCurrentInputDpiPosition());
        previousInputPosition = startingInputPosition = GetCurrentInputDpiPosition();
        isInputActive = true;
        isSwipeDetected = false;
    }

    /// <summary>
    /// Ends the press: input end, then a tap or, for a swipe still beyond the distance, a swipe completion.
    /// The release of a finger other than the one followed (an earlier finger whose press a later one took
    /// over) ends nothing.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        if (!isInputActive || eventData.FingerId != previousFingerId) return;
        isInputActive = false;
        OnInputEnd.Invoke(GetCurrentInputDpiPosition());
        if (!isSwipeDetected)
            OnTap.Invoke(GetCurrentInputScreenPosition());
        else if ((previousInputPosition - startingInputPosition).Length() > swipeDistance)
            OnSwipeCompleteWithPointerUp.Invoke(GetCurrentInputScreenPosition());
    }

    protected override void OnUpdate()
    {
        if (!isInputActive) return;
        var current = GetCurrentInputDpiPosition();
        var movement = current - previousInputPosition;
        previousInputPosition = current;
        OnInputMove.Invoke(movement);
        OnInputMovePosition.Invoke(current);
        CheckForSwipes();
    }

    // A press cut off by deactivation never gets its pointer-up: end it here, so every input start is
    // followed by an input end (steering and the manager's press flag would stay on otherwise).
    protected override void OnDisable()
    {
        if (!isInputActive) return;
        isInputActive = false;
        OnInputEnd.Invoke(previousInputPosition);
    }

    private Vector2 GetCurrentInputScreenPosition()
    {
        Vector2 pointer;
        if (Input.TouchCount <= 0)
        {
            pointer = Input.PointerPosition;
        }
        else
        {
            var touch = Input.TouchAt(0);
            for (int i = 0; i < Input.TouchCount; i++)
            {
                var candidate = Input.TouchAt(i);
                if (candidate.FingerId != previousFingerId) continue;
                touch = candidate;
                break;
            }
            pointer = touch.Position;
        }
        return new Vector2(pointer.X, Screen.Height - pointer.Y);
    }

    // The screen reports 96 where the host cannot tell its DPI, so this never divides by 0.
    private Vector2 GetCurrentInputDpiPosition() => GetCurrentInputScreenPosition() / Screen.Dpi;

    private void CheckForSwipes()
    {
        if (isSwipeDetected) return;
        var offset = previousInputPosition - startingInputPosition;
        if (!(offset.Length() > swipeDistance)) return;
        isSwipeDetected = true;

        float d = swipeDistance;
        SwipeDirection direction;
        if (MathF.Abs(offset.X) >= MathF.Abs(offset.Y))
            direction = offset.X >= d ? SwipeDirection.Right : offset.X < -d ? SwipeDirection.Left : SwipeDirection.Undefined;
        else
            direction = offset.Y >= d ? SwipeDirection.Up : offset.Y < -d ? SwipeDirection.Down : SwipeDirection.Undefined;

        OnSwipe.Invoke(GetCurrentInputScreenPosition(), direction);
        switch (direction)
        {
            case SwipeDirection.Left: OnSwipeLeft.Invoke(); break;
            case SwipeDirection.Right: OnSwipeRight.Invoke(); break;
            case SwipeDirection.Up: OnSwipeUp.Invoke(); break;
            case SwipeDirection.Down: OnSwipeDown.Invoke(); break;
        }
    }
}
