using Ririvududad.Assistance.UTILITY;

namespace Ririvududad.Assistance;

public static class GenericExtensions
{
    /// <summary>Placeholder: passes the static type of <paramref name="obj"/> on and always throws <see cref="NotImplementedException"/>.</summary>
    public static void InvokeStaticConstructor<T>(this T obj, object[] parameters)
        => StaticUtility.InvokeStaticConstructor(typeof(T), parameters);
}
