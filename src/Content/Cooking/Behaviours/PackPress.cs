using System.Numerics;
using Engine;

namespace Content.Cooking;

/// <summary>
/// A crate answers the finger the moment it goes down on it, while the packs take taps: it squashes and lights up,
/// then springs back. The tap that follows throws the ingredient as before.
/// </summary>
/// <remarks>
/// Put it on the pack's root, whose direct children without a body are the crate's boards (the ingredients have
/// bodies). <see cref="Press"/> is the same look for any other way of choosing a crate.
/// </remarks>
public sealed class PackPress : Behaviour
{
    /// <summary>How much the crate squashes: its height shrinks by this fraction, its width grows by most of it.</summary>
    public float squash = 0.18f;

    public float springSeconds = 0.3f;

    /// <summary>Light the crate's boards give off at the press, fading over <see cref="springSeconds"/>.</summary>
    public Color glow = new(0.45f, 0.4f, 0.25f);

    private readonly List<Material> _boards = new();
    private Vector3 _rest;
    private Tween _spring;
    private Tween _fade;
    private Action<Vector2>? _onDown;
    private Action<float>? _setGlow;

    protected override void OnCreate()
    {
        _rest = Transform.LocalScale;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (child.GetComponent<PhysicsBody>() != null) continue;
            foreach (var renderer in child.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) _boards.Add(renderer.Material);
        }
    }

    protected override void OnEnable()
    {
        _onDown ??= OnInputStart;
        InputManager.Instance.OnInputStart += _onDown;
    }

    protected override void OnDisable()
    {
        var input = InputManager.Instance;
        if (input != null && _onDown != null) input.OnInputStart -= _onDown;
    }

    /// <summary>Squashes and lights the crate at once; it springs back by itself.</summary>
    public void Press()
    {
        _spring.Kill();
        _fade.Kill();
        float wide = 1f + squash * 0.6f;
        Transform.LocalScale = new Vector3(_rest.X * wide, _rest.Y * (1f - squash), _rest.Z * wide);
        _spring = Transform.ScaleTo(_rest, springSeconds).SetEase(Ease.OutBack);
        _setGlow ??= SetGlow;
        SetGlow(1f);
        _fade = Tweens.Float(1f, 0f, springSeconds, _setGlow);
    }

    // The input panel reports a press in inches (pixels over the screen's dots per inch).
    private void OnInputStart(Vector2 inches)
    {
        var position = inches * Screen.Dpi;
        var game = GameController.Instance;
        if (game == null || !game.RecipeSelection) return;
        var camera = Camera.Main;
        if (camera == null || !Physics.RayCast(InputScreen.RayThrough(camera, position), out var hit)) return;
        if (hit.Transform.IsChildOf(Transform)) Press();
    }

    private void SetGlow(float amount)
    {
        foreach (var board in _boards) board.SetColor(MaterialProperty.EmissionColor, glow * amount);
    }
}
