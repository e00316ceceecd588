using System.Numerics;
using Engine;
using static Content.Models.FoodKit;

namespace Content.Models;

/// <summary>
/// Ingredient packs: an open wooden crate with a coloured label band on its low front (-Z) wall, holding four
/// copies of its ingredient in two rows, the back row raised so all four show from the front and from above.
/// The root stands on the crate's bottom at y = 0 and has a box collider around the crate; the copies keep
/// their own colliders and bodies.
/// </summary>
public static class FoodPacks
{
    public static readonly Vector3 CrateSize = new(0.84f, 0.3f, 0.66f);
    private const float Board = 0.04f;
    private const float FrontHeight = 0.2f;

    /// <summary>A paper-lined false bottom lifts the copies so they show over the front wall.</summary>
    private const float Bed = 0.1f;

    private static readonly Color[] s_labels = [Palette.Coral, Palette.Sun, Palette.Sky, Palette.Mint, Palette.Berry];

    /// <summary>A crate named "<paramref name="ingredientName"/>Pack" filled with copies made by <paramref name="ingredientFactory"/>.</summary>
    public static SceneObject Pack(string ingredientName, Func<SceneObject> ingredientFactory)
    {
        ArgumentNullException.ThrowIfNull(ingredientFactory);
        var root = Group(ingredientName + "Pack");
        Crate(root.Transform, LabelColor(ingredientName));
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = CrateSize;
        collider.Center = new Vector3(0f, CrateSize.Y * 0.5f, 0f);

        var inner = new Vector2(CrateSize.X - Board * 2f, CrateSize.Z - Board * 2f);
        var cell = new Vector2(inner.X * 0.5f, inner.Y * 0.5f);
        for (int i = 0; i < 4; i++)
        {
            var copy = ingredientFactory();
            var bounds = RenderedBounds(copy);
            // Long ingredients lie across the crate; everything is shrunk to its cell with a little room.
            float scale = MathF.Min(1f, MathF.Min(cell.X / bounds.Size.X, cell.Y / bounds.Size.Z) * 0.92f);
            bool back = i >= 2;
            float x = (i % 2 == 0 ? -0.5f : 0.5f) * cell.X;
            float z = (back ? 0.5f : -0.5f) * cell.Y;
            float y = Bed + (back ? 0.06f : 0f) - bounds.Min.Y * scale;
            copy.Transform.SetParent(root.Transform, false);
            copy.Transform.LocalPosition = new Vector3(x, y, z);
            copy.Transform.LocalEulerAngles = new Vector3(back ? 0f : -8f, (i * 37 % 20) - 10f, 0f);
            copy.Transform.LocalScale = new Vector3(scale);
        }
        return root;
    }

    /// <summary>The label colour of a pack: the same for an ingredient in every run.</summary>
    public static Color LabelColor(string ingredientName)
    {
        // A fixed hash: string.GetHashCode differs between runs.
        uint h = 2166136261;
        foreach (char c in ingredientName) h = (h ^ c) * 16777619;
        return s_labels[h % (uint)s_labels.Length];
    }

    private static void Crate(Transform t, Color label)
    {
        var s = CrateSize;
        var plank = Rounded(0.25f);
        Part(t, "Floor", plank, Palette.WoodDark, new Vector3(0f, Board * 0.5f, 0f), new Vector3(s.X, Board, s.Z));
        Part(t, "Lining", Rounded(0.3f), Palette.Toasted, new Vector3(0f, Bed - 0.015f, 0f), new Vector3(s.X - Board * 2f, 0.03f, s.Z - Board * 2f));
        Part(t, "Step", Rounded(0.3f), Palette.Toasted, new Vector3(0f, Bed + 0.03f, (s.Z - Board * 2f) * 0.25f), new Vector3(s.X - Board * 2f, 0.06f, (s.Z - Board * 2f) * 0.5f));
        // Slatted back and sides with a gap between the two slats.
        float slat = (s.Y - Board - 0.03f) * 0.5f;
        for (int k = 0; k < 2; k++)
        {
            float y = Board + slat * (k + 0.5f) + 0.03f * k;
            Part(t, "Back Slat", plank, Palette.Wood, new Vector3(0f, y, s.Z * 0.5f - Board * 0.5f), new Vector3(s.X, slat, Board));
            Part(t, "Side Slat", plank, Palette.Wood, new Vector3(-s.X * 0.5f + Board * 0.5f, y, 0f), new Vector3(Board, slat, s.Z));
            Part(t, "Side Slat", plank, Palette.Wood, new Vector3(s.X * 0.5f - Board * 0.5f, y, 0f), new Vector3(Board, slat, s.Z));
        }
        Part(t, "Front", plank, Palette.Wood, new Vector3(0f, FrontHeight * 0.5f + Board * 0.25f, -s.Z * 0.5f + Board * 0.5f), new Vector3(s.X, FrontHeight - Board * 0.5f, Board));
        Part(t, "Label", Rounded(0.3f), label, new Vector3(0f, FrontHeight * 0.55f, -s.Z * 0.5f - 0.004f), new Vector3(s.X * 0.62f, FrontHeight * 0.52f, 0.02f));
        Part(t, "Label Stripe", Cube, Palette.Label, new Vector3(0f, FrontHeight * 0.55f + FrontHeight * 0.17f, -s.Z * 0.5f - 0.014f), new Vector3(s.X * 0.5f, 0.012f, 0.004f));
        Part(t, "Label Stripe", Cube, Palette.Label, new Vector3(0f, FrontHeight * 0.55f - FrontHeight * 0.17f, -s.Z * 0.5f - 0.014f), new Vector3(s.X * 0.5f, 0.012f, 0.004f));
        foreach (float x in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
            {
                float height = z < 0f ? FrontHeight + 0.02f : s.Y + 0.02f;
                Part(t, "Post", plank, Palette.WoodLight, new Vector3(x * (s.X * 0.5f - 0.02f), height * 0.5f, z * (s.Z * 0.5f - 0.02f)), new Vector3(0.065f, height, 0.065f));
            }
    }

    private static Bounds RenderedBounds(SceneObject model)
    {
        var renderers = model.GetComponentsInChildren<MeshRenderer>();
        var bounds = renderers.Length > 0 ? renderers[0].Bounds : new Bounds(model.Transform.Position, Vector3.Zero);
        for (int i = 1; i < renderers.Length; i++) bounds.Encapsulate(renderers[i].Bounds);
        bounds.Center -= model.Transform.Position;
        return bounds;
    }
}
