using System.Numerics;
using Content.Models;
using Engine;

namespace Content.Delivery;

/// <summary>
/// The delivery street laid along its path with the city road pieces: asphalt, kerbs, centre dashes and
/// sidewalks, in world space. The path's points are reshaped at the start of each run, so the pieces are
/// rebuilt whenever one of them has moved (checked each frame against the positions they were built from).
/// A rebuild writes into the same meshes through one kept builder, so once warm it allocates nothing: the kerb
/// and sidewalk arrays are large-object-heap sized, and fresh ones each run drove full collections.
/// </summary>
/// <remarks>Put it on an object at the world origin with no rotation or scale: the meshes are in world units.</remarks>
public sealed class RoadSurface : Behaviour
{
    public Spline path = null!;
    public float width = 9.6f;
    public float sidewalkWidth = 3f;

    /// <summary>Metres of road drawn before the first point and after the last, straight on.</summary>
    public float overhang = 25f;

    public float sampleSpacing = 2f;

    /// <summary>What the pieces draw with; the city's painted material when none is set.</summary>
    public Material? material;

    private readonly List<Vector3> _samples = new();
    private MeshRenderer[] _pieces = [];
    private readonly CityRoadPath _road = new();
    private readonly CityMeshKit _kit = new();
    private Vector3[] _builtFrom = [];

    /// <summary>Times the road was built; a reshaped path builds it once more.</summary>
    public int Builds { get; private set; }

    /// <summary>The asphalt as last built.</summary>
    public Mesh? Surface => _pieces.Length > 0 ? _pieces[0].Mesh : null;

    protected override void OnCreate() => MakePieces();

    /// <summary>
    /// Lays the road along the path as it stands now, ahead of the stage's first frame: the first build sizes the
    /// kerb and sidewalk arrays (about 1.9 MB, most of it on the large-object heap), which in the stage's first
    /// frame set off a full collection in the middle of a level. Later runs reuse them.
    /// </summary>
    public void Prepare()
    {
        MakePieces();
        RebuildIfMoved();
        foreach (var piece in _pieces)
        {
            var mesh = piece.Mesh!;
            int vertices = mesh.VertexCount, indices = mesh.IndexCount;
            // Grown and set back: the arrays keep the room, the road stays as laid.
            mesh.Resize(vertices * Headroom / 100, indices * Headroom / 100, colors: false);
            mesh.Resize(vertices, indices, colors: false);
        }
    }

    // Percent of the straight road's size kept in the arrays: a run's curved path resamples to about 10 % more.
    private const int Headroom = 150;

    private void MakePieces()
    {
        if (_pieces.Length > 0) return;
        string[] names = ["Surface", "Kerbs", "Markings", "Sidewalks"];
        _pieces = new MeshRenderer[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var so = new SceneObject(names[i], Transform);
            _pieces[i] = so.AddComponent<MeshRenderer>();
            _pieces[i].SharedMaterial = material ?? CityMaterials.Painted;
            _pieces[i].Mesh = new Mesh(names[i]);
        }
    }

    protected override void OnEnable() => RebuildIfMoved();

    protected override void OnLateUpdate() => RebuildIfMoved();

    private void RebuildIfMoved()
    {
        var points = path.Points;
        if (points.Length == _builtFrom.Length && !Moved(points)) return;
        if (points.Length != _builtFrom.Length) _builtFrom = new Vector3[points.Length];
        for (int i = 0; i < points.Length; i++) _builtFrom[i] = points[i].Position;
        Build();
    }

    private bool Moved(Transform[] points)
    {
        for (int i = 0; i < points.Length; i++)
            if (points[i].Position != _builtFrom[i]) return true;
        return false;
    }

    private void Build()
    {
        Builds++;
        float length = path.Length;
        _samples.Clear();
        for (float d = -overhang; d <= length + overhang; d += sampleSpacing) _samples.Add(Sample(d, length));
        _road.Refill(_samples, 0.5f);
        Write(0, CityRoad.Surface(Fresh(), _road, width));
        Write(1, CityRoad.Kerbs(Fresh(), _road, width));
        Write(2, CityRoad.CentreDashes(Fresh(), _road, 3f, 3f, 0.2f));
        Write(3, CityRoad.Sidewalks(Fresh(), _road, width, sidewalkWidth));
    }

    // A point on the ground along the path, continued straight beyond its ends.
    private Vector3 Sample(float distance, float length)
    {
        float d = Math.Clamp(distance, 0f, length);
        var p = path.PositionAtDistance(d) + path.TangentAtDistance(d) * (distance - d);
        return new Vector3(p.X, 0f, p.Z);
    }

    private CityMeshKit Fresh()
    {
        _kit.Builder.Clear();
        return _kit;
    }

    private void Write(int piece, CityMeshKit kit) => kit.Builder.WriteTo(_pieces[piece].Mesh!);

    protected override void OnDestroyed()
    {
        foreach (var piece in _pieces)
            if (piece.Mesh is { } mesh) EngineObject.DestroyImmediate(mesh);
    }
}
