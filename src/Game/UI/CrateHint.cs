using Engine;

/// <summary>
/// The crate strip's title: names the number keys of the crates there are ("Press 1-2 for the crates!"), and
/// once every crate is taken and "Cook!" waits, says how to cook instead. Feeds the texts of a
/// <see cref="DeviceHint"/>, which picks the one for the player's device.
/// </summary>
public class CrateHint : Behaviour
{
    public DeviceHint? hint;

    public string PointerText = "Tap the crates!";
    public string PadText = "D-pad and A for crates!";
    public string PointerCookText = "Tap Cook!";
    public string KeyCookText = "Enter to cook!";
    public string PadCookText = "A to cook!";

    // Made once per count, so the frames that look at the hint allocate nothing.
    private static readonly string[] s_keyTexts = new string[KeyControls.ChoiceKeys + 1];

    private int _count = -1;
    private bool _ready;

    /// <summary>The key wording for <paramref name="count"/> crates.</summary>
    public static string KeyText(int count)
    {
        count = Math.Clamp(count, 1, KeyControls.ChoiceKeys);
        return s_keyTexts[count] ??= count == 1 ? "Press 1 for the crate!" : $"Press 1-{count} for the crates!";
    }

    protected override void OnEnable()
    {
        _count = -1;
        Refresh();
    }

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        var game = GameController.Instance;
        if (hint == null || game == null) return;
        int count = KeyControls.CrateCount(game);
        bool ready = game.recipeReadyButton != null && game.recipeReadyButton.ActiveInHierarchy;
        if (count == _count && ready == _ready) return;
        _count = count;
        _ready = ready;
        hint.PointerText = ready ? PointerCookText : PointerText;
        hint.KeyText = ready ? KeyCookText : KeyText(count);
        hint.PadText = ready ? PadCookText : PadText;
    }
}
