using System.Numerics;
using Engine;

namespace Content.Cooking;

/// <summary>
/// Says at once when a dish is not its recipe: the moment "Cook!" is pressed on a wrong dish, a "Hmm…" pops up
/// over it, a grey puff rises from it and the device gives a warning buzz. A right dish gets none of it.
/// </summary>
public sealed class WrongDishFeedback : Behaviour
{
    public const string Text = "Hmm…";

    /// <summary>The sad puff, made over the dish; it removes itself.</summary>
    public SceneObject puff = null!;

    public Color textColor = new(0.45f, 0.42f, 0.6f);

    /// <summary>Where the pop-up and the puff appear, above the dish.</summary>
    public Vector3 above = new(0f, 0.35f, 0f);

    public float puffScale = 0.12f;

    private Action<bool>? _onChecked;

    protected override void OnEnable()
    {
        _onChecked ??= OnDishChecked;
        GameController.Instance.OnDishChecked += _onChecked;
    }

    protected override void OnDisable()
    {
        var game = GameController.Instance;
        if (game != null && _onChecked != null) game.OnDishChecked -= _onChecked;
    }

    private void OnDishChecked(bool right)
    {
        if (right) return;
        var kitchen = KitchenBehaviour.Instance;
        var at = kitchen.GetCurrentTableware().Transform.Position + above;
        EffectsManager.Instance.ShowTextWorldSpace(Text, at, textColor);
        HapticManager.Instance.Vibrate(HapticKind.Warning);
        var sad = Instantiate(puff, at, Quaternion.Identity, kitchen.Transform);
        sad.Transform.LocalScale = new Vector3(puffScale);
    }
}
