using Engine;

/// <summary>One ingredient slot of the counter: the pack is made at <see cref="StartTransform"/> and slides to the origin of <see cref="ParentTransform"/>.</summary>
[Serializable]
public class RecipeComponentsHolders
{
    public Transform ParentTransform = null!;

    public Transform StartTransform = null!;
}
