using Engine;

/// <summary>
/// A question with a yes and a no: <see cref="Ask"/> opens it with what to do on yes; either button closes it.
/// </summary>
public class ConfirmPanel : Panel
{
    public Button yesButton = null!;
    public Button noButton = null!;

    private Action? _onYes;

    public void Ask(Action onYes)
    {
        _onYes = onYes;
        Open();
    }

    protected override void OnInit()
    {
        yesButton.OnClick.AddListener(Yes);
        noButton.OnClick.AddListener(No);
    }

    private void Yes()
    {
        var action = _onYes;
        _onYes = null;
        Close();
        action?.Invoke();
    }

    private void No()
    {
        _onYes = null;
        Close();
    }
}
