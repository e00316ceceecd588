using Engine;

namespace Bench.Demo;

/// <summary>What <see cref="DemoScene.Build"/> made that callers and tests reach for.</summary>
public sealed record DemoSceneHandles(Camera MainCamera, Camera PreviewCamera, RenderTexture PreviewTexture, SceneObject Courier,
    UiRect PreviewSlot, Button CookButton, UiRect CoinIcon);
