using System.Numerics;
using Content.Models;
using Content.Skins;
using Engine;

namespace Content.Delivery;

/// <summary>
/// Builds the delivery half of a level: the route choice on the phone map, the delivery street with its
/// obstacles, environments, vehicles and customers, the progress strip of the run, the win and lose panels with
/// the star rating, the score award, the stage's sounds and the developer console's level commands.
/// </summary>
/// <remarks>
/// Build it under the scene's inactive root: the route selector and the delivery controller are built active,
/// so both register as the scene's instances when the root is switched on, and the game controller's first
/// level set-up hides them. The screens are canvases of their own under the same root, which stands at the origin.
/// </remarks>
public static class DeliveryContent
{
    /// <summary>Lateral swing of the reshaped path's odd points, metres either side of the centre line.</summary>
    public const float PathSwing = 1f;

    public static DeliveryHandles Build(Transform parent, SoundSet sounds, DebugLogManager? console = null)
    {
        ArgumentNullException.ThrowIfNull(sounds);
        var routes = PhoneMapContent.Build(parent, sounds);

        var stageObject = new SceneObject("Delivery Stage", parent);
        var delivery = stageObject.AddComponent<DeliveryController>();
        var road = RoadContent.Build(stageObject.Transform);
        StreetLife.Build(stageObject.Transform);
        var player = VehicleContent.Build(stageObject.Transform, road.Path, sounds, out var vehicles);
        delivery.followCamera = road.FollowCamera;
        delivery.splinePoints = road.PathPoints;
        delivery.finishTransform = road.Finish;
        delivery.obstacles = road.Obstacles;
        delivery.obstaclesPermittedOffset = RoadContent.Lanes;
        delivery.localEnvironment = road.EnvironmentMarkers;
        delivery.scooters = vehicles;
        delivery.player = player;
        delivery.customers = CustomerContent.Build();
        delivery.customerSpawnTransforms = road.CustomerSpawns;
        delivery.minPahtX = -PathSwing;
        delivery.maxPahtX = PathSwing;
        var framing = new SceneObject("Follow Target", player.splineController.Transform).AddComponent<CourierFraming>();
        framing.vehicle = player.Transform;
        var followCamera = road.FollowCamera.GetComponent<VirtualCamera>()!;
        followCamera.Follow = framing.Transform;
        followCamera.LookAt = framing.Transform;

        var strip = ProgressStripContent.Build(parent);
        var stripFader = stageObject.AddComponent<StageGroupFader>();
        stripFader.group = strip;
        stripFader.holdOnWin = ProgressStripContent.HoldFullSeconds;
        SteerHintScreen(parent, player);

        var results = RatingContent.Build(parent, sounds);
        var ratingObject = results.Stars.SceneObject;
        var score = ratingObject.AddComponent<DeliveryScore>();
        score.winPanel = results.Win;
        score.rating = results.Stars;
        score.player = player;
        score.pointsText = results.Points;
        score.partsText = results.PointsParts;
        var feedback = ratingObject.AddComponent<DeliveryFeedback>();
        feedback.winPanel = results.Win;
        feedback.rating = results.Stars;
        feedback.hit = sounds.Thud;
        feedback.starChimes = [.. sounds.StarChimes];
        feedback.cheer = sounds.Cheer;
        feedback.win = sounds.WinFanfare;

        StreetSkins(parent, stageObject.Transform, road.Surface);
        parent.GetComponentInChildren<RouteMapSwitch>(includeInactive: true)!.screenPictures = PaintedPictures(parent, results.Stars);
        if (console != null) LevelConsoleCommands.Build(console, results.Win, results.Lose);
        return new DeliveryHandles(routes, delivery, player, results.Win, results.Stars, results.Lose, strip, score);
    }

    // The city models share one painted material; the street's buildings and road each take a copy of it, so
    // their tints stay in this scene. Their setters stand beside the stage, which is switched off between runs.
    private static void StreetSkins(Transform parent, Transform stage, RoadSurface surface)
    {
        var painted = CityMaterials.Painted;
        var city = new Material(painted);
        foreach (var renderer in stage.GetComponentsInChildren<Renderer>(includeInactive: true))
            if (ReferenceEquals(renderer.SharedMaterial, painted)) renderer.SharedMaterial = city;
        var road = new Material(painted);
        surface.material = road;
        var skins = new SceneObject("Street Skins", parent).Transform;
        Skinning.Share(skins, "City Buildings", city, GameSkinTags.BuildingsAccent);
        Skinning.Share(skins, "Road", road, GameSkinTags.Road);
    }

    // The pictures painted on first need that the delivery screens under parent show.
    private static Texture2D[] PaintedPictures(Transform parent, StarSystemController stars)
    {
        var found = new List<Texture2D>();
        foreach (var image in parent.GetComponentsInChildren<Image>(includeInactive: true))
            if (image.Sprite is Sprite sprite) Add(sprite.Texture);
        foreach (var face in stars.emoticons) Add(face.Texture);
        return [.. found];

        void Add(Texture2D texture)
        {
            if (!texture.IsPainted && !found.Contains(texture)) found.Add(texture);
        }
    }

    /// <summary>Draw order of the steering hint's canvas: over the progress strip, under the route screen.</summary>
    public const int SteerHintSortOrder = 21;

    // The hand sweeps across the road below the courier, the bubble under it.
    private static void SteerHintScreen(Transform parent, DeliveryPlayerController player)
    {
        var canvasObject = new SceneObject("Steer Hint Screen", parent);
        canvasObject.SetActive(false);
        canvasObject.AddComponent<Canvas>().SortOrder = SteerHintSortOrder;
        var hint = PointingHint.Build(canvasObject.Transform, "Drag to steer", "Arrows to steer", "Stick to steer",
            new Vector2(0f, 150f), new Vector2(-220f, 340f), new Vector2(220f, 340f), 1.1f);
        var steer = canvasObject.AddComponent<SteerHint>();
        steer.player = player;
        steer.hint = hint;
        canvasObject.SetActive(true);
    }
}
