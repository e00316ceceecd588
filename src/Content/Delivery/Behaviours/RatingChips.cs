using Engine;

namespace Content.Delivery;

/// <summary>
/// Three chips under the win card's stars, "Few bumps", "Right dish" and "Fast route", each lit when the
/// delivery met it and dimmed when it did not, so the player sees which star was lost. They are set the moment
/// the level is won, so the card opens already showing this delivery's chips.
/// </summary>
public sealed class RatingChips : Behaviour
{
    public static readonly string[] Texts = ["Few bumps", "Right dish", "Fast route"];

    public StarSystemController rating = null!;

    /// <summary>In the order of <see cref="Texts"/>: the chips' faces and their labels.</summary>
    public Image[] chips = [];
    public Label[] labels = [];

    public Color litFace = new(0.2f, 0.72f, 0.45f);
    public Color litText = Color.White;
    public Color dimFace = new(0.86f, 0.84f, 0.9f);
    public Color dimText = new(0.45f, 0.42f, 0.52f, 0.8f);

    private Action? _onWin;

    /// <summary>Whether each chip is lit, in the order of <see cref="Texts"/>.</summary>
    public bool IsLit(int chip) => chips[chip].Color == litFace;

    protected override void OnEnable()
    {
        _onWin ??= Show;
        LevelManager.Instance.OnLevelWin += _onWin;
    }

    protected override void OnDisable()
    {
        var level = LevelManager.Instance;
        if (level != null && _onWin != null) level.OnLevelWin -= _onWin;
    }

    private void Show()
    {
        var met = rating.Evaluate();
        Set(0, met.FewBumps);
        Set(1, met.RightDish);
        Set(2, met.RightRoute);
    }

    private void Set(int chip, bool lit)
    {
        chips[chip].Color = lit ? litFace : dimFace;
        labels[chip].Color = lit ? litText : dimText;
    }
}
