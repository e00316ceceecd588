using System.Numerics;
using Engine;
using Ririvududad.Core;

namespace Content.Skins;

/// <summary>
/// Makes the scene follow the skins: the skins manager with the shipped skins and their tag layout, their
/// storage, the sky quad behind everything, and skin setters on the camera, the sun, the fog and ambient light.
/// Everything else that takes a skin (the kitchen, the street and its dressing, the buttons and texts, the
/// progress strip, the confetti, the ride's trails) gets its setter from the builder that makes it, through
/// <see cref="Skinning"/>.
/// </summary>
/// <remarks>
/// Build it once, under the scene's inactive root. Setters that follow the blend (everything seen while a level
/// changes) take every transition step; confetti and trails, which carry fading alpha, take the active skin as it
/// changes. Shared materials are written once through a material setter.
/// </remarks>
public static class SkinsContent
{
    public const float LerpTime = 1f;

    /// <summary>Distance of the sky quad in front of the camera: inside the far plane, behind the whole street.</summary>
    public const float SkyDistance = 190f;

    public static SkinsHandles Build(Transform root, Camera camera, DebugLogManager? console = null)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var skinsObject = new SceneObject("Skins", root);
        var manager = skinsObject.AddComponent<SkinsManager>();
        manager.skinsTagManager = GameSkinTags.CreateManager();
        manager.Skins = ShippedSkins.Build(manager.skinsTagManager);
        manager.lerpTime = LerpTime;
        manager.LevelsPerSkin = 1;
        var serializer = skinsObject.AddComponent<SkinsSerializeManager>();
        var boot = skinsObject.AddComponent<SkinsBoot>();
        boot.manager = manager;
        boot.serializer = serializer;
        var fog = skinsObject.AddComponent<SkinColorSetterFogBehaviour>();
        fog.FogCT = GameSkinTags.Fog;
        var look = skinsObject.AddComponent<SkinSceneLook>();
        look.manager = manager;
        look.fog = fog;
        look.ambientTag = GameSkinTags.Ambient;

        camera.Background = CameraBackground.Color;
        var backdrop = camera.SceneObject.AddComponent<SkinSetter>().SkinSetterModuleCamera;
        backdrop.backgroundColorType = GameSkinTags.Backdrop;
        Skinning.Blend(backdrop);
        var sky = Sky(camera);
        if (Scene.FindFirst<Light>() is { } sun) Skinning.Tint(sun.SceneObject.AddComponent<SkinSetter>().SkinSetterModuleLight, GameSkinTags.SunLight);

        if (console != null) SkinsConsoleCommands.Build(console);
        return new SkinsHandles(manager, serializer, sky);
    }

    private static SpriteRenderer Sky(Camera camera)
    {
        var quad = new SceneObject("Sky", camera.Transform);
        quad.Transform.LocalPosition = new Vector3(0f, 0f, SkyDistance);
        // Tall enough for the widest field of view the rig blends to, wide enough for a landscape window.
        float height = 2f * SkyDistance * MathF.Tan(40f * MathF.PI / 180f);
        quad.Transform.LocalScale = new Vector3(height * 2.2f, height, 1f);
        var texture = new Texture2D(4, 4, "Sky White");
        texture.Fill(new Color32(255, 255, 255, 255));
        texture.Apply();
        var sprite = quad.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Create(texture, pixelsPerUnit: 4f, name: "Sky");
        sprite.SharedMaterial = new Material(ShaderNames.GradientAlias, "Sky");
        var gradient = quad.AddComponent<SkinSetter>().SkinSetterModuleSpriteGradient;
        gradient.gradientType = SkinTag.GradientBackground;
        Skinning.Blend(gradient);
        return sprite;
    }
}
