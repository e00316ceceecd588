using System.Globalization;
using Engine;

namespace Content.Cooking;

/// <summary>
/// The recipe preview's pictures: while it is shown, one picture per ingredient of the dish being cooked (the rest
/// are hidden), each with a badge that counts how many of that ingredient are still to be thrown and shows a
/// tick once none are, so the player sees what is missing before "Cook!" comes.
/// </summary>
public sealed class RecipePreviewUi : Behaviour
{
    public SceneObject[] pictures = [];

    /// <summary>One per picture: the badge's face and its text.</summary>
    public Image[] badges = [];
    public Label[] counts = [];

    /// <summary>One per picture: shown instead of the count once none is needed.</summary>
    public SceneObject[] ticks = [];

    public Color neededColor = new(1f, 0.42f, 0.36f);
    public Color doneColor = new(0.2f, 0.72f, 0.45f);

    private string[] _names = [];
    private int[] _thrown = [];
    private int _shown;
    private Action<PhysicsBody>? _onThrown;

    protected override void OnEnable()
    {
        var controller = GameController.Instance;
        if (controller == null) return;
        var (order, dish) = controller.OrderAndRecipe;
        var orders = controller.Orders;
        var recipe = order < orders.Length && dish < orders[order].GetRecipesCount() ? orders[order][dish] : null;
        _shown = recipe?.GetIngridientsCount() ?? 0;
        for (int i = 0; i < pictures.Length; i++) pictures[i].SetActive(i < _shown);
        if (_names.Length < pictures.Length) (_names, _thrown) = (new string[pictures.Length], new int[pictures.Length]);
        for (int i = 0; i < _shown; i++)
        {
            _names[i] = recipe!.GetIngridient(i).Name;
            _thrown[i] = 0;
        }
        _onThrown ??= OnThrown;
        controller.OnIngridientThrown += _onThrown;
        Refresh();
    }

    protected override void OnDisable()
    {
        var controller = GameController.Instance;
        if (controller != null && _onThrown != null) controller.OnIngridientThrown -= _onThrown;
    }

    /// <summary>How many of picture <paramref name="slot"/>'s ingredient are still to be thrown.</summary>
    public int Remaining(int slot)
    {
        string name = _names[slot];
        int needed = 0, thrown = 0;
        for (int i = 0; i < _shown; i++)
        {
            if (_names[i] != name) continue;
            needed++;
            thrown += _thrown[i];
        }
        return Math.Max(0, needed - thrown);
    }

    // A thrown ingredient counts against the first picture of its name.
    private void OnThrown(PhysicsBody ingridient)
    {
        string name = ingridient.SceneObject.Name;
        for (int i = 0; i < _shown; i++)
        {
            if (_names[i] != name) continue;
            _thrown[i]++;
            break;
        }
        Refresh();
    }

    private void Refresh()
    {
        for (int i = 0; i < _shown && i < counts.Length; i++)
        {
            int left = Remaining(i);
            counts[i].Text = left > 0 ? left.ToString(CultureInfo.InvariantCulture) : "";
            if (i < ticks.Length) ticks[i].SetActive(left == 0);
            badges[i].Color = left > 0 ? neededColor : doneColor;
        }
    }
}
