using Engine;

namespace Content.Models;

/// <summary>The city models' name for <see cref="AssetKit.Get{T}"/>, kept while the galleries still call it.</summary>
internal static class CityCache
{
    public static T Get<T>(string key, Func<T> build) where T : EngineObject => AssetKit.Get(key, build);
}
