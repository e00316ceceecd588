using System.Numerics;
using Engine;

namespace Content.Delivery;

/// <summary>
/// The delivery street drawn along its path: asphalt, solid edge lines, dashed lane lines, kerbs and
/// pavements, in one vertex-coloured mesh in world space. The path's points are reshaped at the start of each
/// run, so the surface is rebuilt whenever one of them has moved (checked each frame against the positions it
/// was built from; the rebuild rewrites the mesh in place).
/// </summary>
/// <remarks>Put it on an object at the world origin with no rotation or scale: the mesh is written in world units.</remarks>
public sealed class RoadSurface : Behaviour
{
    public Spline path = null!;

    /// <summary>Half the asphalt's width, metres; the kerbs and pavements lie beyond it.</summary>
    public float halfWidth = 4.8f;

    public float pavementWidth = 3.2f;
    public float kerbHeight = 0.18f;

    /// <summary>Lateral offsets of the dashed lane lines.</summary>
    public float[] laneLines = [-1.6f, 1.6f];

    /// <summary>Metres of road drawn before the first point and after the last, straight on.</summary>
    public float overhang = 25f;

    public float sampleSpacing = 2f;
    public float dashLength = 3f;
    public float dashGap = 3f;

    private const float LineWidth = 0.2f;
    private const float KerbWidth = 0.35f;
    private const float PaintLift = 0.012f;

    private Mesh _mesh = null!;
    private Vector3[] _builtFrom = [];
    private Vector3[] _vertices = [];
    private int _samples;

    public Mesh Mesh => _mesh;

    /// <summary>Times the surface was built; a reshaped path builds it once more.</summary>
    public int Builds { get; private set; }

    protected override void OnCreate()
    {
        _mesh = new Mesh("Road Surface");
        var renderer = SceneObject.GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = _mesh;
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
        int samples = Math.Max(2, (int)MathF.Ceiling((length + 2f * overhang) / sampleSpacing) + 1);
        if (samples != _samples || _vertices.Length == 0) Allocate(samples, length);
        int v = 0;
        float step = (length + 2f * overhang) / (samples - 1);
        float outer = halfWidth + KerbWidth;
        float edge = halfWidth - 0.45f;
        for (int i = 0; i < samples; i++)
        {
            var (p, right) = Frame(-overhang + i * step, length);
            // Asphalt, edge lines, kerb tops, kerb faces, pavements: two vertices each, left then right.
            Pair(ref v, p, right, -halfWidth, halfWidth, 0f, 0f);
            Pair(ref v, p, right, -edge - LineWidth * 0.5f, -edge + LineWidth * 0.5f, PaintLift, PaintLift);
            Pair(ref v, p, right, edge - LineWidth * 0.5f, edge + LineWidth * 0.5f, PaintLift, PaintLift);
            Pair(ref v, p, right, -outer, -halfWidth, kerbHeight, kerbHeight);
            Pair(ref v, p, right, halfWidth, outer, kerbHeight, kerbHeight);
            Pair(ref v, p, right, -halfWidth, -halfWidth, kerbHeight, 0f);
            Pair(ref v, p, right, halfWidth, halfWidth, 0f, kerbHeight);
            Pair(ref v, p, right, -outer - pavementWidth, -outer, kerbHeight, kerbHeight);
            Pair(ref v, p, right, outer, outer + pavementWidth, kerbHeight, kerbHeight);
        }
        int dashes = DashCount(length);
        for (int lane = 0; lane < laneLines.Length; lane++)
        for (int d = 0; d < dashes; d++)
        {
            float start = d * (dashLength + dashGap);
            var (a, ra) = Frame(start, length);
            var (b, rb) = Frame(start + dashLength, length);
            float x = laneLines[lane];
            Pair(ref v, a, ra, x - LineWidth * 0.5f, x + LineWidth * 0.5f, PaintLift, PaintLift);
            Pair(ref v, b, rb, x - LineWidth * 0.5f, x + LineWidth * 0.5f, PaintLift, PaintLift);
        }
        _mesh.Vertices = _vertices;
        _mesh.MarkChanged();
    }

    private (Vector3 Position, Vector3 Right) Frame(float distance, float length)
    {
        float d = Math.Clamp(distance, 0f, length);
        var p = path.PositionAtDistance(d);
        var forward = path.TangentAtDistance(d);
        p += forward * (distance - d);
        var right = Vector3.Normalize(new Vector3(forward.Z, 0f, -forward.X));
        return (new Vector3(p.X, 0f, p.Z), right);
    }

    private void Pair(ref int v, Vector3 p, Vector3 right, float left, float rightOffset, float leftY, float rightY)
    {
        _vertices[v++] = p + right * left + new Vector3(0f, leftY, 0f);
        _vertices[v++] = p + right * rightOffset + new Vector3(0f, rightY, 0f);
    }

    private int DashCount(float length) => Math.Max(0, (int)((length - dashLength) / (dashLength + dashGap)) + 1);

    private static readonly (Color Color, Vector3 Normal)[] Strips =
    [
        (DeliveryPalette.Asphalt, Vector3.UnitY),
        (DeliveryPalette.LaneMark, Vector3.UnitY),
        (DeliveryPalette.LaneMark, Vector3.UnitY),
        (DeliveryPalette.Kerb, Vector3.UnitY),
        (DeliveryPalette.Kerb, Vector3.UnitY),
        (DeliveryPalette.Kerb, Vector3.UnitX),
        (DeliveryPalette.Kerb, -Vector3.UnitX),
        (DeliveryPalette.Pavement, Vector3.UnitY),
        (DeliveryPalette.Pavement, Vector3.UnitY),
    ];

    // Colours, normals and triangles depend only on the counts; the positions are rewritten at every build.
    private void Allocate(int samples, float length)
    {
        _samples = samples;
        int strips = Strips.Length;
        int dashes = DashCount(length) * laneLines.Length;
        int vertexCount = samples * strips * 2 + dashes * 4;
        _vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = new Color32[vertexCount];
        var uvs = new Vector2[vertexCount];
        var indices = new List<int>((samples - 1) * strips * 6 + dashes * 6);
        int stride = strips * 2;
        for (int i = 0; i < samples; i++)
        for (int s = 0; s < strips; s++)
        {
            int v = i * stride + s * 2;
            normals[v] = normals[v + 1] = Strips[s].Normal;
            colors[v] = colors[v + 1] = Strips[s].Color;
            if (i == samples - 1) continue;
            Quad(indices, v, v + stride, v + stride + 1, v + 1);
        }
        int dashBase = samples * stride;
        for (int d = 0; d < dashes; d++)
        {
            int v = dashBase + d * 4;
            for (int k = 0; k < 4; k++)
            {
                normals[v + k] = Vector3.UnitY;
                colors[v + k] = DeliveryPalette.LaneMark;
            }
            Quad(indices, v, v + 2, v + 3, v + 1);
        }
        _mesh.Vertices = _vertices;
        _mesh.Normals = normals;
        _mesh.Colors = colors;
        _mesh.Uvs = uvs;
        _mesh.Indices = indices.ToArray();
    }

    // Clockwise seen from the side the normal points to: bottom-left, top-left (further along), top-right, bottom-right.
    private static void Quad(List<int> indices, int bottomLeft, int topLeft, int topRight, int bottomRight)
    {
        indices.Add(bottomLeft); indices.Add(topLeft); indices.Add(topRight);
        indices.Add(bottomLeft); indices.Add(topRight); indices.Add(bottomRight);
    }
}
