using System.Numerics;
using Engine;

namespace Content.Delivery;

/// <summary>
/// The "Drag to steer" hint of a player's first run: it fades in when the courier first gets control and goes
/// for good after the first sideways drag, which the stored settings remember. A run that ends without a drag
/// hides it until the next run.
/// </summary>
/// <remarks>Listens to the input manager from its first frame on, once the scene and its input panel are built.</remarks>
public sealed class SteerHint : Behaviour
{
    /// <summary>Stored settings key: 1 once the player has steered.</summary>
    public const string SeenKey = "SteerHintSeen";

    public DeliveryPlayerController player = null!;
    public CanvasGroup hint = null!;

    /// <summary>Inches of sideways finger travel that count as having steered.</summary>
    public float dragInches = 0.15f;

    public float fadeSeconds = 0.3f;

    private bool _seen;
    private bool _showing;
    private float _dragged;
    private Action<Vector2>? _onMove;

    /// <summary>The hint is up (or fading in) for the current run.</summary>
    public bool IsShowing => _showing;

    protected override void OnStart()
    {
        _seen = Settings.GetInt(SeenKey, 0) != 0;
        hint.Alpha = 0f;
        hint.SceneObject.SetActive(false);
        _onMove = OnMove;
        InputManager.Instance.OnInputMove += _onMove;
    }

    protected override void OnDestroyed()
    {
        if (_onMove != null && InputManager.Instance is { } input) input.OnInputMove -= _onMove;
    }

    protected override void OnUpdate()
    {
        if (!_showing)
        {
            if (!_seen && player.CanMove) Show();
        }
        else if (!player.CanMove)
        {
            Hide();
        }
    }

    private void OnMove(Vector2 delta)
    {
        if (!_showing) return;
        _dragged += MathF.Abs(delta.X);
        if (_dragged < dragInches) return;
        _seen = true;
        Settings.SetInt(SeenKey, 1);
        Hide();
    }

    private void Show()
    {
        _showing = true;
        _dragged = 0f;
        hint.SceneObject.SetActive(true);
        Tweens.Kill(hint);
        hint.FadeTo(1f, fadeSeconds);
    }

    private void Hide()
    {
        _showing = false;
        Tweens.Kill(hint);
        var group = hint;
        group.FadeTo(0f, fadeSeconds).OnComplete(() => group.SceneObject.SetActive(false));
    }
}
