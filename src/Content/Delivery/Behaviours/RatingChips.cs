using Engine;

namespace Content.Delivery;

/// <summary>
/// Three chips under the win card's stars that say what the delivery met: "Few bumps", "Right dish" and "Fast
/// route", the met ones lit and first, the missed ones dimmed after them. The stars pop in from the left, so
/// each gold star stands over a met chip and each empty slot over a missed one. They are set the moment the
/// level is won, so the card opens already showing this delivery's chips.
/// </summary>
public sealed class RatingChips : Behaviour
{
    /// <summary>The criteria, in the rating's order.</summary>
    public static readonly string[] Texts = ["Few bumps", "Right dish", "Fast route"];

    public StarSystemController rating = null!;

    /// <summary>The chip slots under the stars, left to right: their faces and their labels.</summary>
    public Image[] chips = [];
    public Label[] labels = [];

    public Color litFace = new(0.2f, 0.72f, 0.45f);
    public Color litText = Color.White;
    public Color dimFace = new(0.86f, 0.84f, 0.9f);
    public Color dimText = new(0.45f, 0.42f, 0.52f, 0.8f);

    private Action? _onWin;

    /// <summary>Whether the chip in slot <paramref name="slot"/> is lit.</summary>
    public bool IsLit(int slot) => chips[slot].Color == litFace;

    /// <summary>The slot that shows criterion <paramref name="criterion"/> (an index of <see cref="Texts"/>).</summary>
    public int SlotOf(int criterion)
    {
        for (int slot = 0; slot < labels.Length; slot++)
            if (labels[slot].Text == Texts[criterion]) return slot;
        return -1;
    }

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
        int slot = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            bool lit = pass == 0;
            if (met.FewBumps == lit) Set(slot++, 0, lit);
            if (met.RightDish == lit) Set(slot++, 1, lit);
            if (met.RightRoute == lit) Set(slot++, 2, lit);
        }
    }

    private void Set(int slot, int criterion, bool lit)
    {
        labels[slot].Text = Texts[criterion];
        chips[slot].Color = lit ? litFace : dimFace;
        labels[slot].Color = lit ? litText : dimText;
    }
}
