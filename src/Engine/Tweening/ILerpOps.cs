namespace Engine;

/// <summary>Interpolation of one value type, as a struct type argument so generic tweens inline it without boxing.</summary>
internal interface ILerpOps<T>
{
    T Interpolate(T from, T to, float eased, int increments);
}
