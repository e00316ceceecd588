namespace Engine;

public enum GradientMode
{
    Blend = 0,
    Fixed = 1,
}
