using System.Numerics;
using Engine;

namespace Ririvududad.Core;

/// <summary>
/// Reads a small picture pixel by pixel and places one copy of <see cref="template"/> under itself for every
/// pixel that is not fully transparent: columns along world x, rows along world z (the picture's bottom row
/// first), <see cref="objectSpacing"/> apart, at its own height. Each copy is collected and announced through
/// <see cref="onTemplateGenerated"/> with its pixel's colour.
/// </summary>
/// <remarks>
/// An authoring tool for set-up, not for play: a 64 × 64 map places up to 4096 copies in one call. Earlier
/// copies stay; call <see cref="Clear"/> first to regenerate. With a <see cref="sprite"/> the map is cut from
/// the sprite's rectangle, limited to its picture; a cut-out narrower or shorter than one pixel places nothing.
/// </remarks>
public class PixelarObjectGenerator : Generator<PixelarObjectGenerator, Collector, PixelarObjectGenerator.PixelarObjectGeneratorPositioner, Transform, SceneObject>
{
    /// <summary>The pixel map; replaced by the cut-out when <see cref="sprite"/> is set.</summary>
    public Texture2D texture = null!;

    public Sprite? sprite;

    public SceneObject template = null!;

    /// <summary>World units between neighbouring pixels' copies.</summary>
    public float objectSpacing = 5f;

    public StrangeEvent onTemplateGenerated = new();

    /// <summary>Places the copies for the current pixel map.</summary>
    public void Generate()
    {
        if (sprite != null && !CutFromSprite(sprite)) return;
        var pixels = texture.GetPixels32();
        int width = texture.Width, height = texture.Height;
        var origin = Transform.Position;
        for (int row = 0; row < height; row++)
        {
            for (int x = 0; x < width; x++)
            {
                var colour = pixels[row * width + x];
                if (colour.a == 0) continue;
                var position = origin + new Vector3(objectSpacing * x, 0f, objectSpacing * row);
                var copy = Instantiate(template, position, Quaternion.Identity, Transform);
                collector.Collect(copy);
                onTemplateGenerated.Invoke(colour, copy);
            }
        }
    }

    /// <summary>Destroys every child of this object, last first. The collector keeps listing them (as absent).</summary>
    public override void Clear()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--) Destroy(Transform.GetChild(i).SceneObject);
    }

    /// <summary>Not supported: the picture is the only input.</summary>
    public override SceneObject Generate(SceneObject entity) => throw new NotImplementedException();

    /// <summary>Not supported.</summary>
    public override void ResetPosition() => throw new NotImplementedException();

    public override void Initialize()
    {
        positioner = new PixelarObjectGeneratorPositioner();
        base.Initialize();
    }

    // The rectangle is cut to whole pixels and limited to the picture, so a sprite hanging over an edge reads
    // only what is there. False when nothing is left to read.
    private bool CutFromSprite(Sprite source)
    {
        var sheet = source.Texture;
        var rect = source.Rect;
        int left = (int)rect.X, bottom = (int)rect.Y;
        int right = Math.Clamp(left + (int)rect.Width, 0, sheet.Width), top = Math.Clamp(bottom + (int)rect.Height, 0, sheet.Height);
        left = Math.Clamp(left, 0, sheet.Width);
        bottom = Math.Clamp(bottom, 0, sheet.Height);
        int width = right - left, height = top - bottom;
        if (width < 1 || height < 1) return false;

        var cut = new Texture2D(width, height, source.Name) { FilterMode = FilterMode.Point, WrapMode = TextureWrapMode.Clamp };
        var block = new Color32[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                block[y * width + x] = sheet.GetPixel32(left + x, bottom + y);
        cut.SetPixels32(block);
        cut.Apply();
        texture = cut;
        return true;
    }

    /// <summary>Raised once per placed copy with its pixel's colour and the copy.</summary>
    [Serializable]
    public class StrangeEvent : SerializedEvent<Color32, SceneObject>;

    /// <summary>Takes no part in placement; kept so the generator fits the common shape.</summary>
    public sealed class PixelarObjectGeneratorPositioner : IPositioner<Transform, PixelarObjectGenerator>
    {
        private PixelarObjectGenerator? _generator;

        public Vector3 Place(Transform data) => Vector3.Zero;

        public void Initialize(PixelarObjectGenerator generator) => _generator = generator;
    }
}
