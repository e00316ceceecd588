/*
 * Covers two ways of placing copies of a template: PixelarObjectGenerator, which reads a picture
 * and puts a copy where a pixel is visible, and TemplateBoundedFieldInstantiator, which scatters
 * copies in a box. Picture draws small maps from text, and Generator wires a generator to a
 * collector and to the _announced list. The tests then compare child positions, collected objects
 * and announced colours. Sprite cases check which part of a sheet becomes the map.
 */
using System.Numerics;
using Engine;
using Ririvududad.Core;

namespace Game.Tests.Generation;

public sealed class PixelMapTests : IDisposable
{
    private readonly GenerationRig _r = new();
    /// <summary>
    /// Filled by the listener that Generator attaches, in the order in which the copies are
    /// announced.
    /// </summary>
    private readonly List<(Color32 Colour, SceneObject Copy)> _announced = new();

    public void Dispose() => _r.Dispose();

    private static readonly Color32 Red = new(255, 0, 0);
    /// <summary>
    /// Its colour channels are not 0, so a pixel is skipped for its alpha and not for being black.
    /// The faint green is the opposite case: alpha 1, the smallest value that still counts.
    /// </summary>
    private static readonly Color32 Clear = new(9, 9, 9, 0);

    /// <summary>A picture from rows of characters, bottom row first: '.' is fully transparent, 'r' red, 'g' a faint green.</summary>
    private static Texture2D Picture(params string[] rows)
    {
        // The first row sets the width, so the rows must be equally long. In "r.g" the green pixel
        // is x 2, y 0.
        var texture = new Texture2D(rows[0].Length, rows.Length);
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < rows[y].Length; x++)
                texture.SetPixel32(x, y, rows[y][x] switch { 'r' => Red, 'g' => new Color32(0, 255, 0, 1), _ => Clear });
        return texture;
    }

    private PixelarObjectGenerator Generator(Texture2D texture, Vector3 position, Sprite? sprite = null)
    {
        var owner = new SceneObject("pixel map");
        owner.Transform.Position = position;
        var generator = owner.AddComponent<PixelarObjectGenerator>();
        generator.Collector = owner.AddComponent<DefaultCollector>();
        generator.texture = texture;
        generator.sprite = sprite;
        generator.template = GenerationRig.Piece("dot", length: null);
        generator.onTemplateGenerated.AddListener((colour, copy) => _announced.Add((colour, copy)));
        return generator;
    }

    /// <summary>
    /// Lists the children in child order, so comparisons check the order of placement as well as
    /// the positions.
    /// </summary>
    private static List<Vector3> Positions(PixelarObjectGenerator generator)
        => Enumerable.Range(0, generator.Transform.ChildCount).Select(i => generator.Transform.GetChild(i).Position).ToList();

    [Fact]
    public void Each_pixel_of_a_3_by_2_map_places_a_copy_on_the_grid_at_the_generators_height()
    {
        var generator = Generator(Picture("rrr", "rrr"), new Vector3(10f, 2f, 0f));

        generator.Generate();

        // Column and row are multiplied by the spacing of 5 and added to the generator's x and z,
        // while y stays at 2. Pixel (2, 1) gives (10+2*5, 2, 0+1*5) = (20, 2, 5). The bottom row
        // comes first, left to right.
        Assert.Equal(
        [
            new(10f, 2f, 0f), new(15f, 2f, 0f), new(20f, 2f, 0f),
            new(10f, 2f, 5f), new(15f, 2f, 5f), new(20f, 2f, 5f),
        ], Positions(generator));
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal(Quaternion.Identity, generator.Transform.GetChild(i).Rotation));
        Assert.Equal(6, generator.Collector.Collection.Count);
        Assert.Equal(Enumerable.Repeat(Red, 6), _announced.Select(a => a.Colour));
        Assert.Equal(generator.Collector.Collection, _announced.Select(a => a.Copy));
    }

    [Fact]
    public void Only_fully_transparent_pixels_are_skipped_and_a_second_run_places_everything_again()
    {
        var generator = Generator(Picture("r.g", ".r."), Vector3.Zero);
        generator.objectSpacing = 1f;

        generator.Generate();
        Assert.Equal([new(0f, 0f, 0f), new(2f, 0f, 0f), new(1f, 0f, 1f)], Positions(generator));
        Assert.Equal(1, _announced[1].Colour.a);

        // A second run doesn't clear the first, so 3 + 3 = 6 children remain until Clear, whose
        // effect is checked one frame later.
        generator.Generate();
        Assert.Equal(6, generator.Transform.ChildCount);
        generator.Clear();
        _r.H.AdvanceFrames(1);
        Assert.Equal(0, generator.Transform.ChildCount);
        Assert.Equal(6, generator.Collector.Collection.Count); // the collector keeps listing them, as absent
    }

    /// <summary>
    /// The sheet is 4 by 3. Rectangle (1, 0, 2, 2) takes columns 1 and 2 of the two bottom rows,
    /// "r." and ".r". A start of 2.9, 1.5 is cut down to column 2, row 1, leaving 2 by 2 pixels. A
    /// start of -1 with width 2 covers just column 0; the part outside is lost, not shifted in.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 2f, 2f, 2, 2, "r. .r")] // inside the sheet: only the sprite's rectangle is read
    [InlineData(2.9f, 1.5f, 5f, 5f, 2, 2, "rr rr")] // hanging over the edges: cut to what is there
    [InlineData(-1f, 0f, 2f, 1f, 1, 1, "r")]
    public void A_sprite_cuts_its_rectangle_out_of_the_picture_within_its_edges(float x, float y, float w, float h,
        int width, int height, string expected)
    {
        var sheet = Picture("rr.r", "r.rr", "rrrr");
        var sprite = Sprite.Create(sheet, new Rect(x, y, w, h), new Vector2(0.5f, 0.5f));
        var generator = Generator(sheet, Vector3.Zero, sprite);

        generator.Generate();

        // Generate replaces the generator's texture with the cut-out, a separate texture, and the
        // number of children shows that the copies come from it and not from the whole sheet.
        var cut = generator.texture;
        Assert.NotSame(sheet, cut);
        Assert.Equal((width, height), (cut.Width, cut.Height));
        Assert.Equal(FilterMode.Point, cut.FilterMode);
        Assert.Equal(TextureWrapMode.Clamp, cut.WrapMode);
        var rows = Enumerable.Range(0, height).Select(r => new string(Enumerable.Range(0, width)
            .Select(c => cut.GetPixel32(c, r).a == 0 ? '.' : 'r').ToArray()));
        Assert.Equal(expected, string.Join(" ", rows));
        Assert.Equal(expected.Count(c => c == 'r'), generator.Transform.ChildCount);
    }

    /// <summary>
    /// The sheet has columns 0 to 3, so a start at 5 finds none, and a width of 0.6 yields no whole
    /// pixel. The generator must then keep its texture and not fall back to generating from the
    /// full sheet.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 2f, 2f)] // beside the picture
    [InlineData(1f, 1f, 0.6f, 3f)] // narrower than a pixel
    public void A_sprite_with_nothing_of_the_picture_in_it_places_nothing_and_keeps_the_texture(float x, float y, float w, float h)
    {
        var sheet = Picture("rrrr", "rrrr");
        var generator = Generator(sheet, Vector3.Zero, Sprite.Create(sheet, new Rect(x, y, w, h), Vector2.Zero));

        generator.Generate();

        Assert.Same(sheet, generator.texture);
        Assert.Equal(0, generator.Transform.ChildCount);
    }

    /// <summary>
    /// Both members throw, so callers have to use the parameterless Generate and can't reset the
    /// position.
    /// </summary>
    [Fact]
    public void Generating_from_a_given_template_and_resetting_are_not_supported()
    {
        var generator = Generator(Picture("r"), Vector3.Zero);
        Assert.Throws<NotImplementedException>(() => generator.Generate(GenerationRig.Piece("other")));
        Assert.Throws<NotImplementedException>(generator.ResetPosition);
    }

    [Fact]
    public void The_bounded_field_replaces_its_children_by_copies_scattered_inside_its_box()
    {
        var owner = new SceneObject("field");
        owner.Transform.Position = new Vector3(100f, 0f, 0f);
        var field = owner.AddComponent<TemplateBoundedFieldInstantiator>();
        field.template = GenerationRig.Piece("tree", length: null);
        field.bounds = new Bounds(new Vector3(0f, 1f, 0f), new Vector3(10f, 0f, 4f));
        field.quantity = 200;

        field.Instantiate();
        var first = Enumerable.Range(0, owner.Transform.ChildCount).Select(i => owner.Transform.GetChild(i)).ToList();
        Assert.Equal(200, first.Count);
        // The field's bounds are relative to its owner: centre (0, 1, 0) plus the owner's (100, 0,
        // 0). With no height to the box, the copies lie at y 1.
        var box = new Bounds(new Vector3(100f, 1f, 0f), new Vector3(10f, 0f, 4f));
        Assert.All(first, t => Assert.True(box.Contains(t.Position), $"{t.Position} is outside the box"));
        // Guards against copies that are inside the box but stacked on a few spots.
        Assert.True(first.Select(t => t.Position.X).Distinct().Count() > 150, "the copies are not scattered");

        // A quantity of 0 still removes the earlier copies, so the field ends up empty after a
        // frame.
        field.quantity = 0;
        field.Instantiate();
        _r.H.AdvanceFrames(1);
        Assert.Equal(0, owner.Transform.ChildCount);
        Assert.All(first, t => Assert.False(t));
    }
}
