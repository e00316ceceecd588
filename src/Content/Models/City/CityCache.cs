using Engine;

namespace Content.Models;

/// <summary>
/// Meshes and materials shared by every copy of a model, built on first use and rebuilt if someone destroyed
/// them, so a level full of cones holds one cone mesh.
/// </summary>
internal static class CityCache
{
    private static readonly Dictionary<string, EngineObject> s_assets = new();

    public static T Get<T>(string key, Func<T> build) where T : EngineObject
    {
        if (s_assets.TryGetValue(key, out var found) && found is T alive && !alive.IsDestroyed) return alive;
        var made = build();
        s_assets[key] = made;
        return made;
    }
}
