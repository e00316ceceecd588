using System.Numerics;
using Engine;

namespace Content.Delivery;

/// <summary>
/// The customers waiting at the finish: each template has an animator reacting to "Win" 1 to 3 (and greeting on
/// "StartLevel"), its finish camera on the "CameraPoint" child (a virtual camera framing the customer from the
/// road, with an impulse listener so the win shake moves it) and its celebration particles on the "Particles"
/// child.
/// </summary>
internal static class CustomerContent
{
    private static readonly (string Name, Color Shirt, Color Hair)[] Looks =
    [
        ("Customer Mia", DeliveryPalette.Berry, Color.FromHex("#5A3A2E")),
        ("Customer Leo", DeliveryPalette.Sky, Color.FromHex("#2B2340")),
        ("Customer Ava", DeliveryPalette.Mint, Color.FromHex("#E8A33D")),
    ];

    public static CustomerBehaviour[] Build(DeliveryKit kit)
    {
        var graph = Graph();
        var customers = new CustomerBehaviour[Looks.Length];
        for (int i = 0; i < Looks.Length; i++)
        {
            var (name, shirt, hair) = Looks[i];
            var template = SceneObject.CreateTemplate(name);
            PlaceholderModels.Customer(template.Transform, kit, shirt, hair);
            var animator = template.AddComponent<Animator>();
            animator.Graph = graph;
            DeliveryKit.Point("CameraPoint", template.Transform, Vector3.Zero);
            new SceneObject("Particles", template.Transform);
            customers[i] = Equip(template, animator);
        }
        return customers;
    }

    /// <summary>Gives a customer template its behaviour, finish camera and particles on its marked children.</summary>
    public static CustomerBehaviour Equip(SceneObject template, Animator animator)
    {
        var customer = template.GetComponent<CustomerBehaviour>() ?? template.AddComponent<CustomerBehaviour>();
        customer.animator = animator;

        var cameraPoint = template.Transform.Find("CameraPoint")!;
        // In front of the customer (who faces the road) and a little to the side, looking at the face.
        cameraPoint.LocalPosition = new Vector3(1.4f, 2.3f, 5.2f);
        var look = DeliveryKit.Point("Camera Look", template.Transform, new Vector3(0f, 1.45f, 0f));
        var cam = cameraPoint.SceneObject.GetComponent<VirtualCamera>() ?? cameraPoint.SceneObject.AddComponent<VirtualCamera>();
        cam.Priority = DeliveryCameras.CustomerPriority;
        cam.FieldOfView = 50f;
        cam.LookAt = look;
        cam.Follow = null;
        if (cameraPoint.SceneObject.GetComponent<ImpulseListener>() == null) cameraPoint.SceneObject.AddComponent<ImpulseListener>();
        cameraPoint.SceneObject.SetActive(false);
        customer.vCam = cameraPoint.SceneObject;

        var particles = template.Transform.Find("Particles")!.SceneObject;
        particles.Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
        customer.winParticle = particles.GetComponent<ParticleSystem>() ?? Confetti(particles);
        particles.SetActive(false);
        return customer;
    }

    private static readonly Color[] Confettis =
        [DeliveryPalette.Coral, DeliveryPalette.Sun, DeliveryPalette.Mint, DeliveryPalette.Sky, DeliveryPalette.Berry];

    private static ParticleSystem Confetti(SceneObject so)
    {
        var ps = DeliveryParticles.Burst(so, Confettis, new ParticleRange(1.2f, 2f), new ParticleRange(4f, 7.5f),
            new ParticleRange(0.12f, 0.24f), 0.5f, 1.2f, 140, new ParticleBurst(0f, 60), new ParticleBurst(0.35f, 40));
        ps.Shape.Kind = ParticleShapeKind.Cone;
        ps.Shape.Radius = 0.3f;
        ps.Shape.Angle = 40f;
        return ps;
    }

    /// <summary>Idle until the rating; then a reaction per star count, a greeting on "StartLevel".</summary>
    private static AnimationGraph Graph()
    {
        var graph = DataAsset.Create<AnimationGraph>("Customer");
        graph.AddTrigger("StartLevel");
        graph.AddInt("Win");
        var layer = graph.AddLayer("Base");
        var idle = layer.AddState("Idle", HumanoidClips.Idle);
        layer.DefaultState = idle;
        var greet = layer.AddState("Greet", HumanoidClips.Wave);
        layer.AddAnyStateTransition(greet, 0.2f).WhenSet("StartLevel");
        greet.AddTransition(idle, 0.3f).After(1f);
        for (int stars = 1; stars <= 3; stars++)
        {
            var react = layer.AddState("Win " + stars, stars == 1 ? HumanoidClips.Idle : HumanoidClips.Wave, 0.8f + 0.3f * stars);
            layer.AddAnyStateTransition(react, 0.2f).WhenInt("Win", ConditionOp.Equals, stars);
        }
        return graph;
    }
}
