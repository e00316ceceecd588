/// <summary>Direction of a swipe, by the larger axis of the finger's offset from where the press began.</summary>
public enum SwipeDirection
{
    Undefined = 0,
    Left = 1,
    Right = 2,
    Up = 3,
    Down = 4,
}
