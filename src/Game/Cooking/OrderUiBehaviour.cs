using Engine;

/// <summary>Shows one picture per dish of the current order while enabled, and none while disabled.</summary>
public class OrderUiBehaviour : Behaviour
{
    public SceneObject[] renderers = [];

    protected override void OnEnable()
    {
        var controller = GameController.Instance;
        int count = controller.Orders[controller.OrderAndRecipe.x].GetRecipesCount();
        for (int i = 0; i < count; i++) renderers[i].SetActive(true);
    }

    protected override void OnDisable()
    {
        foreach (var picture in renderers)
            if (picture) picture.SetActive(false);
    }
}
