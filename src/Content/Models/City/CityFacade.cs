using System.Numerics;
using Engine;

namespace Content.Models;

/// <summary>
/// Windows, doors and other facade details placed on a building's faces. A face is given by its outward
/// direction; positions on it are (across, up) with "across" running left to right as seen from outside.
/// </summary>
internal readonly struct CityFacade
{
    private readonly CityMeshKit _kit;
    private readonly Matrix4x4 _frame;

    private CityFacade(CityMeshKit kit, Matrix4x4 frame)
    {
        _kit = kit;
        _frame = frame;
    }

    /// <summary>The front (-Z) face of a box of <paramref name="size"/> standing on the origin.</summary>
    public static CityFacade Front(CityMeshKit kit, Vector3 size) => On(kit, 0f, size.Z * 0.5f);

    public static CityFacade Back(CityMeshKit kit, Vector3 size) => On(kit, 180f, size.Z * 0.5f);

    public static CityFacade Left(CityMeshKit kit, Vector3 size) => On(kit, 90f, size.X * 0.5f);

    public static CityFacade Right(CityMeshKit kit, Vector3 size) => On(kit, -90f, size.X * 0.5f);

    // Local frame: the face lies in XY at z = -distance, facing -Z; yaw turns it onto the wanted side.
    private static CityFacade On(CityMeshKit kit, float yaw, float distance)
        => new(kit, Matrix4x4.CreateTranslation(0f, 0f, -distance) * Matrix4x4.CreateFromQuaternion(Mathf.Euler(0f, yaw, 0f)));

    private void Put(Mesh mesh, Vector3 local, Color color) => _kit.Add(mesh, Matrix4x4.CreateTranslation(local) * _frame, color);

    /// <summary>A framed window with a sill and a cross bar; <paramref name="lit"/> windows glow warm instead of sky blue.</summary>
    public void Window(float across, float up, float width, float height, bool cross = true, bool lit = false)
    {
        Put(MeshFactory.Box(new Vector3(width + 0.14f, height + 0.14f, 0.06f)), new Vector3(across, up, -0.02f), CityPalette.WindowFrame);
        Put(MeshFactory.Box(new Vector3(width, height, 0.04f)), new Vector3(across, up, -0.04f), lit ? CityPalette.LampGlow : CityPalette.Glass);
        Put(MeshFactory.Box(new Vector3(width + 0.26f, 0.07f, 0.16f)), new Vector3(across, up - height * 0.5f - 0.08f, -0.06f), CityPalette.WindowFrame);
        if (!cross) return;
        Put(MeshFactory.Box(new Vector3(0.05f, height, 0.05f)), new Vector3(across, up, -0.06f), CityPalette.WindowFrame);
        Put(MeshFactory.Box(new Vector3(width, 0.05f, 0.05f)), new Vector3(across, up + height * 0.12f, -0.06f), CityPalette.WindowFrame);
    }

    /// <summary>A door standing on the ground with a frame, a knob and a step.</summary>
    public void Door(float across, float width, float height, Color color)
    {
        Put(MeshFactory.Box(new Vector3(width + 0.16f, height + 0.08f, 0.06f)), new Vector3(across, (height + 0.08f) * 0.5f, -0.02f), CityPalette.WindowFrame);
        Put(MeshFactory.RoundedBox(new Vector3(width, height, 0.06f), 0.03f, 2), new Vector3(across, height * 0.5f + 0.02f, -0.05f), color);
        Put(MeshFactory.Box(new Vector3(width * 0.6f, height * 0.25f, 0.03f)), new Vector3(across, height * 0.7f, -0.08f), CityPalette.Glass);
        Put(MeshFactory.Sphere(0.05f, 8), new Vector3(across + width * 0.32f, height * 0.45f, -0.1f), CityPalette.Sun);
        Put(MeshFactory.Box(new Vector3(width + 0.4f, 0.1f, 0.4f)), new Vector3(across, 0.05f, -0.2f), CityPalette.KerbShade);
    }

    /// <summary>A plain box on the face (signs, display windows, balconies), <paramref name="depth"/> out from it.</summary>
    public void Panel(float across, float up, Vector3 size, Color color, float out_ = 0f)
        => Put(MeshFactory.Box(size), new Vector3(across, up, -size.Z * 0.5f - out_), color);

    /// <summary>A striped awning sloping out and down from <paramref name="up"/>, <paramref name="reach"/> deep.</summary>
    public void Awning(float across, float up, float width, float reach, Color stripe, Color ground, int stripes = 7)
    {
        float w = width / stripes;
        var slope = Matrix4x4.CreateFromQuaternion(Mathf.Euler(-28f, 0f, 0f));
        for (int i = 0; i < stripes; i++)
        {
            var piece = MeshFactory.Box(new Vector3(w, 0.05f, reach));
            var at = new Vector3(across - width * 0.5f + w * (i + 0.5f), up, -reach * 0.5f);
            _kit.Add(piece, Matrix4x4.CreateTranslation(0f, 0f, -reach * 0.5f) * slope * Matrix4x4.CreateTranslation(at.X, at.Y, 0f) * _frame, i % 2 == 0 ? stripe : ground);
            // Scalloped valance: a round bob under each stripe's outer edge.
            float drop = reach * MathF.Sin(28f * MathF.PI / 180f);
            float outZ = -reach * MathF.Cos(28f * MathF.PI / 180f);
            Put(MeshFactory.Sphere(w * 0.5f, 8), new Vector3(at.X, up - drop - 0.02f, outZ), i % 2 == 0 ? stripe : ground);
        }
    }
}
