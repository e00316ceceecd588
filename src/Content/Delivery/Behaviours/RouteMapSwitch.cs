using Engine;

namespace Content.Delivery;

/// <summary>
/// Shows the level's route map on the phone at each level initialisation and hands its routes to the route
/// selector. A map shown for the first time has no tap colliders yet, so the selector is told to build them at its
/// next showing.
/// </summary>
public sealed class RouteMapSwitch : Behaviour
{
    [Serializable]
    public sealed class Map
    {
        public SceneObject root = null!;
        public RouteData[] routes = [];
        /// <summary>The map's picture, painted ahead in a window while the level runs up to the route stage.</summary>
        public Texture2D? picture;
    }

    public RouteSelectionController selector = null!;
    public Map[] maps = [];

    /// <summary>
    /// The delivery screens' painted pictures (the hints' hand, the rating's stars and faces), painted ahead in a
    /// window with the first map shown, so no screen paints one in the frame it opens.
    /// </summary>
    public Texture2D[] screenPictures = [];

    /// <summary>The map now shown, as an index into <see cref="maps"/>.</summary>
    public int Current { get; private set; }

    protected override void OnEnable()
    {
        if (LevelManager.Instance != null) LevelManager.Instance.OnLevelInit += ShowLevelMap;
    }

    protected override void OnDisable()
    {
        if (LevelManager.Instance != null) LevelManager.Instance.OnLevelInit -= ShowLevelMap;
    }

    private void ShowLevelMap() => Show(RouteMapSchedule.LayoutFor(LevelManager.Instance.Level, maps.Length));

    public void Show(int index)
    {
        Current = index;
        for (int i = 0; i < maps.Length; i++) maps[i].root.SetActive(i == index);
        var map = maps[index];
        if (AppWindow.HasWindow)
        {
            if (map.picture) map.picture!.PrepareInBackground();
            foreach (var picture in screenPictures) picture.PrepareInBackground();
        }
        selector.routes = map.routes;
        foreach (var route in map.routes)
            if (route.renderer.SceneObject.GetComponent<MeshCollider>() == null) selector.isMeshSet = false;
    }
}
