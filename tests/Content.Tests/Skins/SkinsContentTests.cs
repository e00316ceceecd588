/*
 * Builds the whole game headless and checks that skins reach the sky, fog, lights, materials and
 * text. Most tests go through the nested Game, which sets up a harness at a chosen level, and
 * compare live colours with the ShippedSkins table by way of Near. Levels count from 1 and skins
 * from 0, so level n is expected to show entry n - 1. Tests about saving pass one settings store
 * to two games in a row, which stands for closing and restarting the game.
 */
using Content.Generation;
using Content.Skins;
using Engine;
using Engine.Testing;
using Ririvududad.Core;

namespace Content.Tests.Skins;

public class SkinsContentTests
{
    private static readonly int BaseColor = MaterialProperty.BaseColor;

    private sealed class Game : IDisposable
    {
        /// <summary>
        /// The order matters. The store has to be swapped before the level is written, or the level
        /// would land in the harness's own store, and the level has to be written before Build so
        /// that the game starts on it.
        /// </summary>
        public Game(int level = 1, MemorySettingsStore? store = null, bool dev = false)
        {
            H = new SceneHarness();
            DevBuild.Enabled = dev;
            if (store != null) H.SettingsStore = store;
            H.ConfigureScreen(540, 960);
            Settings.SetInt(LevelTracker.LEVEL_SETTINGS_KEY, level);
            GameContent.Build();
            H.AdvanceFrames(3);
            Skins = SkinsManager.Instance;
        }

        public SceneHarness H { get; }
        public SkinsManager Skins { get; }
        public Camera Camera => Camera.Main!;

        /// <summary>What a skinned surface draws with: the material its own setter writes, or the part's own copy.</summary>
        public Material Skinned(string name)
        {
            // Names can repeat across the scene, so the first match in root order is the one read.
            // Inactive objects are searched as well.
            var setter = All<SkinSetter>().First(s => s.Name == name);
            return setter.SkinSetterModuleMaterial.target ?? setter.GetComponent<Renderer>()!.Material;
        }

        public SpriteRenderer Sky => Camera.Transform.Find("Sky")!.GetComponent<SpriteRenderer>()!;

        public void Dispose()
        {
            // The flag is static and would otherwise carry over into the next test.
            DevBuild.Enabled = false;
            H.Dispose();
        }
    }

    /// <summary>
    /// Compares red, green and blue separately and ignores alpha. The default tolerance is about
    /// half of one 8-bit step, which is 1/255 or roughly 0.004.
    /// </summary>
    private static void Near(Color expected, Color actual, float tolerance = 0.002f)
    {
        Assert.True(MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance
            && MathF.Abs(expected.b - actual.b) <= tolerance, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void The_scene_builds_with_five_skins_in_one_tag_layout_and_every_setter_reads_tags_of_that_layout()
    {
        using var game = new Game();
        var skins = game.Skins;
        Assert.Equal(ShippedSkins.All.Length, skins.Skins.Count);
        Assert.True(skins.Skins.Count >= 5);
        Assert.Equal(1, skins.LevelsPerSkin);
        Assert.InRange(skins.LerpTime, 0.8f, 1.2f);
        var tags = skins.SkinsTagManager!;
        var colors = tags.ColorSkinTagsContainer.SkinTags();
        Assert.Equal(SkinTag.NotSetColor, colors[0]);
        // Index 0 is the not-set tag, and the range 1..7 covers indices 1 to 6, so the predefined
        // tags must be the next six in this exact order.
        Assert.Equal(SkinsTagLayout.PredefinedColorTags, colors[1..7]);
        foreach (var skin in skins.Skins)
        {
            // The not-set tag has no colour stored in a skin, hence one fewer than the tags.
            Assert.Equal(colors.Length - 1, skin.Colors.Count);
            // Nothing a setter reads is left white by omission: each shipped value was designed.
            Assert.DoesNotContain(skin.Colors, c => c.Color == new Color(0f, 0f, 0f, 0f));
        }

        Assert.Equal(CameraBackground.Color, game.Camera.Background);
        Assert.Equal(ShaderNames.GradientAlias, game.Sky.SharedMaterial!.ShaderName);
        var setters = All<SkinSetter>();
        Assert.NotEmpty(setters);
        foreach (var setter in setters)
            foreach (var module in ModulesOf(setter))
                foreach (var field in module.GetType().GetFields())
                {
                    // Fields are found by reflection, so a tag field added to a module later is
                    // checked without a change here.
                    if (field.FieldType != typeof(SkinTag)) continue;
                    var tag = (SkinTag)field.GetValue(module)!;
                    if (tag == SkinTag.NotSet) continue;
                    // The field's name decides which container is searched: gradientType goes to
                    // the gradients and colorType to the colours. A gradient field without that
                    // word in its name would be looked up among the colours.
                    var container = field.Name.Contains("gradient", StringComparison.OrdinalIgnoreCase) ? tags.GradientSkinTagsContainer : tags.ColorSkinTagsContainer;
                    Assert.True(container.Contains(tag), $"{setter.Name}: {module.GetType().Name}.{field.Name} reads '{tag.Name}', which the layout lacks");
                }
        Assert.Contains(setters, s => s.GetComponent<TrailRenderer>() != null && s.SkinSetterModuleTrailRenderer.gradientType == GameSkinTags.Trail);
        Assert.Contains(setters, s => s.GetComponent<Light>() != null && s.SkinSetterModuleLight.colorType == GameSkinTags.SunLight);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Each_level_shows_its_own_skin_on_sky_fog_light_kitchen_street_and_text(int level)
    {
        using var game = new Game(level);
        // Level 3, for example, reads entry 2. This direct mapping depends on each skin lasting
        // one level.
        var look = ShippedSkins.All[level - 1];
        Assert.Same(game.Skins.Skins[level - 1], game.Skins.ActiveSkin);
        Near(look.SkyBottom, game.Camera.BackgroundColor);
        Near(look.SkyTop, game.Sky.Material.GetColor(MaterialProperty.TopColor));
        Near(look.SkyBottom, game.Sky.Material.GetColor(MaterialProperty.BottomColor));
        Near(look.Fog, RenderSettings.FogColor);
        Near(look.Ambient, RenderSettings.AmbientColor);
        Near(look.Sun, Scene.FindFirst<Light>()!.Color);
        Near(look.Walls, game.Skinned("Plaster").GetColor(BaseColor));
        Near(look.Road, game.Skinned("Road").GetColor(BaseColor));
        Near(look.Buildings, game.Skinned("City Buildings").GetColor(BaseColor));
        // Time has to pass before the start label is looked up, and Single then requires exactly
        // one label with that text.
        game.H.AdvanceSeconds(2.5f);
        var tap = Scene.FindAll<Label>().Single(l => l.Text == "Tap to start");
        Near(look.Text, tap.Color);
        Near(look.TextOutline, tap.OutlineColor, 0.01f);
    }

    [Fact]
    public void A_level_change_blends_every_skinned_value_over_about_a_second()
    {
        using var game = new Game();
        var from = ShippedSkins.All[0];
        var to = ShippedSkins.All[1];
        LevelManager.Instance.GoToNextLevelImmediate();
        // The active skin switches at once; only the colours on screen take time to follow.
        Assert.Same(game.Skins.Skins[1], game.Skins.ActiveSkin);
        game.H.AdvanceFrames(30);
        // 30 frames of 1/60 s: halfway, within a frame's step.
        float tolerance = 0.6f / 30f;
        // One frame moves a channel by at most 1/60, about 0.017, so the tolerance of 0.02
        // forgives being a single frame early or late.
        Near(Color.Lerp(from.SkyBottom, to.SkyBottom, 0.5f), game.Camera.BackgroundColor, tolerance);
        Near(Color.Lerp(from.Fog, to.Fog, 0.5f), RenderSettings.FogColor, tolerance);
        Near(Color.Lerp(from.Walls, to.Walls, 0.5f), game.Skinned("Plaster").GetColor(BaseColor), tolerance);
        // Makes 62 frames in all, two more than the one-second blend needs, so the end colours are
        // compared with the strict default tolerance.
        game.H.AdvanceFrames(32);
        Near(to.SkyBottom, game.Camera.BackgroundColor);
        Near(to.Walls, game.Skinned("Plaster").GetColor(BaseColor));
    }

    [Fact]
    public void Dressing_under_a_level_marker_shows_that_levels_skin_while_the_scene_shows_the_active_one()
    {
        // Uses the harness directly because Game runs three frames by itself, and here the park
        // must be under its marker before the first frame.
        using var h = new SceneHarness();
        try
        {
            h.ConfigureScreen(540, 960);
            GameContent.Build();
            // The parent's name is checked too, because other pieces of scenery may have a ground
            // of the same name.
            var park = All<SkinSetter>().First(s => s.Name == "Ground Left" && s.Transform.Parent!.Name == "Park").Transform.Parent!;
            var marker = new SceneObject("Level 3");
            marker.AddComponent<LevelInfo>().SetLevel(3);
            park.SetParent(marker.Transform);
            park.SceneObject.SetActive(true);
            h.AdvanceFrames(3);
            // The scene stays on the first skin, so the third skin's grass below can only come
            // from the marker.
            Assert.Same(SkinsManager.Instance.Skins[0], SkinsManager.Instance.ActiveSkin);
            var ground = park.Find("Ground Left")!.GetComponent<MeshRenderer>()!;
            Near(ShippedSkins.All[2].Grass, ground.Material.GetColor(BaseColor));
        }
        finally { h.Dispose(); }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Every_generated_dressing_piece_shows_the_skin_of_its_own_level(int level)
    {
        using var game = new Game(level);
        var blocks = Scene.FindAll<GenerationManager>().Single(m => m.Name == "Roadside Blocks");
        var dressing = LevelGenerationManager.Instance.GetLevel(level)!.Transform.Find("Dressing")!;
        // Both are shown only with the delivery run; one frame shown starts their setters.
        dressing.SceneObject.SetActive(true);
        blocks.Root.SceneObject.SetActive(true);
        game.H.AdvanceFrames(1);

        var tint = ShippedSkins.All[level - 1].Buildings;
        Near(tint, game.Skinned("City Buildings").GetColor(BaseColor));
        // Drops generated objects that are already destroyed, then puts the level's own dressing
        // in front so both kinds go through the same checks.
        var pieces = blocks.GetGeneratedObjects().Where(p => p).Prepend(dressing.SceneObject).ToList();
        // One of these is the dressing just added, which leaves BlocksPerLevel + 1 generated
        // pieces.
        Assert.Equal(GenerationContent.BlocksPerLevel + 2, pieces.Count);
        foreach (var piece in pieces)
        {
            Assert.Equal(level, piece.GetComponentInParent<LevelInfo>(includeInactive: true)!.Level);
            // Only materials whose name starts with this prefix take the building tint; a piece's
            // other materials are left out. Requiring at least one match keeps a renamed material
            // from passing unnoticed.
            var painted = piece.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
                .Where(r => r.SharedMaterial!.Name.StartsWith("City Painted", StringComparison.Ordinal)).ToList();
            Assert.NotEmpty(painted);
            Assert.All(painted, r => Near(tint, r.SharedMaterial!.GetColor(BaseColor)));
        }
    }

    [Fact]
    public void The_shipped_skins_are_stored_once_as_the_default_set()
    {
        var store = new MemorySettingsStore();
        using (new Game(store: store))
        {
            Assert.Equal(5, Settings.GetInt("DefaultSkinCount", 0));
            Assert.Contains("\"Colors\"", Settings.GetString("DefaultSkin 4", ""));
            // Passes when the key is missing or holds 0, so either way of saying that no player
            // set exists is accepted.
            Assert.False(Settings.HasKey("SkinCount") && Settings.GetInt("SkinCount", 0) != 0, "no player set is stored unasked");
            // Overwrites the first stored skin with the second as a marker. If the next game wrote
            // the defaults again, entry 0 would differ from entry 1 once more and the final
            // comparison would fail.
            Settings.SetString("DefaultSkin 0", Settings.GetString("DefaultSkin 1", ""));
        }
        using (new Game(store: store))
            Assert.Equal(Settings.GetString("DefaultSkin 1", ""), Settings.GetString("DefaultSkin 0", ""));
    }

    [Fact]
    public void Console_commands_save_the_skins_and_reset_one_or_all_to_the_shipped_look()
    {
        var store = new MemorySettingsStore();
        var changed = new Color(0.1f, 0.9f, 0.1f, 1f);
        using (var game = new Game(store: store, dev: true))
        {
            game.Skins.Skins[0].SetColor(GameSkinTags.KitchenWalls, changed);
            Press("save skins");
            Assert.Equal(5, Settings.GetInt("SkinCount", 0));
        }
        using (var game = new Game(store: store, dev: true))
        {
            // The saved set is the one played with.
            Near(changed, game.Skinned("Plaster").GetColor(BaseColor));
            // Changes a skin that is not active, so that resetting one skin can be told apart from
            // resetting all of them.
            game.Skins.Skins[1].SetColor(GameSkinTags.KitchenWalls, changed);
            Press("reset skin");
            // 70 frames are about 1.17 seconds, enough for the blend back to the shipped colour to
            // finish.
            game.H.AdvanceFrames(70);
            Near(ShippedSkins.All[0].Walls, game.Skinned("Plaster").GetColor(BaseColor));
            Assert.Equal(changed, game.Skins.Skins[1].GetColor(GameSkinTags.KitchenWalls));
            Press("reset all skins");
            Assert.Equal(ShippedSkins.All[1].Walls, game.Skins.Skins[1].GetColor(GameSkinTags.KitchenWalls));
            // The fallback of -1 tells a stored 0 from a missing key: the reset must write the
            // count, not delete it.
            Assert.Equal(0, Settings.GetInt("SkinCount", -1));
        }
    }

    // Every module a setter carries, in use or not yet (setters on inactive objects build their list when first active).
    private static IEnumerable<SkinSetterModuleBase> ModulesOf(SkinSetter setter)
    {
        // Goes through the public properties by type, so a new kind of module is included as soon
        // as the setter exposes it.
        foreach (var property in typeof(SkinSetter).GetProperties())
            if (typeof(SkinSetterModuleBase).IsAssignableFrom(property.PropertyType))
                yield return (SkinSetterModuleBase)property.GetValue(setter)!;
    }

    /// <summary>
    /// Walks down from the scene roots with inactive objects included, because many setters sit on
    /// parts that are not shown yet.
    /// </summary>
    private static List<T> All<T>() where T : Component
    {
        var found = new List<T>();
        foreach (var root in Scene.Current.Roots) found.AddRange(root.GetComponentsInChildren<T>(includeInactive: true));
        return found;
    }

    /// <summary>
    /// Invokes the click handler directly instead of tapping, so the button need not be visible.
    /// The name and the parent together must match exactly one button.
    /// </summary>
    private static void Press(string command)
    {
        var button = All<Button>().Single(b => b.Name == command && b.Transform.Parent!.Name == "Skin Commands");
        button.OnClick.Invoke();
    }
}
