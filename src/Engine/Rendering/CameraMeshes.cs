namespace Engine;

/// <summary>
/// The meshes one renderer builds for each camera that draws it. Geometry that faces the camera cannot be shared:
/// every camera of a frame is gathered before any of them draws. An entry is made on a camera's first draw and
/// kept; the entry of a destroyed camera goes to the next new one. The null camera keys geometry that faces no
/// camera and serves them all.
/// </summary>
internal sealed class CameraMeshes
{
    private readonly string _meshName;
    private readonly List<CameraMesh> _entries = new(2);

    public CameraMeshes(string meshName) => _meshName = meshName;

    /// <summary>Meshes made so far (one per camera alive when it last drew).</summary>
    public int Count => _entries.Count;

    /// <summary>The entry of <paramref name="camera"/>; a new or handed-on entry has never been built.</summary>
    public CameraMesh For(Camera? camera)
    {
        CameraMesh? free = null;
        for (int i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (ReferenceEquals(entry.Camera, camera)) return entry;
            if (free is null && entry.Camera is not null && entry.Camera.IsDestroyed) free = entry;
        }
        if (free is null)
        {
            free = new CameraMesh(new Mesh(_meshName));
            _entries.Add(free);
        }
        free.Assign(camera);
        return free;
    }

    /// <summary>The mesh of another camera than <paramref name="entry"/>'s last built at <paramref name="version"/>, or null.</summary>
    public Mesh? BuiltBesides(CameraMesh entry, int version)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var other = _entries[i];
            if (!ReferenceEquals(other, entry) && other.BuiltVersion == version) return other.Mesh;
        }
        return null;
    }

    /// <summary>Destroys every mesh, so the backend frees its copies at once.</summary>
    public void Destroy()
    {
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Mesh) EngineObject.DestroyImmediate(_entries[i].Mesh);
        _entries.Clear();
    }
}
