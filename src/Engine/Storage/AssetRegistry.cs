namespace Engine;

/// <summary>
/// Assets (sprites, materials, textures, data assets…) by name, so that data JSON can write a reference as
/// a name and resolve it again. Names are ordinal and may be shared by assets of different types; among
/// objects of the same type the latest registration of a name wins. Destroyed objects are never found.
/// </summary>
public sealed class AssetRegistry
{
    private readonly Dictionary<string, List<EngineObject>> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<EngineObject, string> _names = new(ReferenceEqualityComparer.Instance);

    /// <summary>The registry the data JSON uses unless given another.</summary>
    public static AssetRegistry Shared { get; } = new();

    /// <summary>Registered objects, destroyed ones included until <see cref="Clear"/> or <see cref="Unregister"/>.</summary>
    public int Count => _names.Count;

    /// <summary>Registers under the object's current <see cref="EngineObject.Name"/> (renaming later does not re-key it).</summary>
    public void Register(EngineObject asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        Register(asset.Name, asset);
    }

    /// <summary>Registers under <paramref name="name"/>, moving the object if it was registered under another name.</summary>
    public void Register(string name, EngineObject asset)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(asset);
        Unregister(asset);
        if (!_byName.TryGetValue(name, out var list)) _byName[name] = list = new List<EngineObject>(1);
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].GetType() != asset.GetType()) continue;
            _names.Remove(list[i]);
            list.RemoveAt(i);
            break;
        }
        list.Add(asset);
        _names[asset] = name;
    }

    /// <summary>Removes the object; false when it was not registered.</summary>
    public bool Unregister(EngineObject asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (!_names.Remove(asset, out var name)) return false;
        var list = _byName[name];
        list.Remove(asset);
        if (list.Count == 0) _byName.Remove(name);
        return true;
    }

    /// <summary>The live object of type <typeparamref name="T"/> registered as <paramref name="name"/>, or null.</summary>
    public T? Find<T>(string name) where T : EngineObject => (T?)Find(name, typeof(T));

    /// <summary>The live object assignable to <paramref name="type"/> registered as <paramref name="name"/>, or null.</summary>
    public EngineObject? Find(string name, Type type)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(type);
        if (!_byName.TryGetValue(name, out var list)) return null;
        EngineObject? match = null;
        foreach (var candidate in list)
        {
            if (!candidate || !type.IsInstanceOfType(candidate)) continue;
            if (candidate.GetType() == type) return candidate;
            match ??= candidate;
        }
        return match;
    }

    /// <summary>The name the object is registered under.</summary>
    public bool TryGetName(EngineObject asset, out string name)
    {
        ArgumentNullException.ThrowIfNull(asset);
        return _names.TryGetValue(asset, out name!);
    }

    public void Clear()
    {
        _byName.Clear();
        _names.Clear();
    }
}
