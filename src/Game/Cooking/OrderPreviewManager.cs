using Engine;

/// <summary>The preview slots: slot i shows dish i of the order, or ingredient i of the dish being cooked.</summary>
public class OrderPreviewManager : SceneBehaviourSingleton<OrderPreviewManager>
{
    [Serializable]
    public class OrderPreviewComponents
    {
        /// <summary>The camera object that renders the slot; scene wiring only.</summary>
        public SceneObject PreviewCamera = null!;

        /// <summary>Parent of what the slot shows.</summary>
        public Transform PreviewParentTransform = null!;
    }

    public OrderPreviewComponents[] OrderPreviews = [];
}
