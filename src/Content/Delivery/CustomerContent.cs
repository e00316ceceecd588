using System.Numerics;
using Content.Characters;
using Content.Skins;
using Engine;

namespace Content.Delivery;

/// <summary>
/// The customers waiting at the finish, from the character templates (whose animators react to "Win" 1 to 3):
/// each gets its finish camera on the "CameraPoint" child (a virtual camera framing the customer from the
/// road, with an impulse listener so the win shake moves it) and its celebration particles on the "Particles"
/// child.
/// </summary>
internal static class CustomerContent
{
    /// <summary>Height at the customer's feet that the finish camera aims at, metres.</summary>
    public const float FinishLookHeight = 0.5f;

    public static CustomerBehaviour[] Build()
    {
        var customers = Customers.BuildTemplates();
        foreach (var customer in customers) Equip(customer);
        return customers;
    }

    /// <summary>Gives a customer template its behaviour, finish camera and particles on its marked children.</summary>
    public static void Equip(CustomerBehaviour customer)
    {
        var template = customer.SceneObject;
        var cameraPoint = template.Transform.Find(Customers.CameraPointName)!.SceneObject;
        // Pulled back a little from the face point and raised, so the customer shows from the waist up; aimed
        // low, so he stands in the top part of the picture, clear of the win panel over the lower part.
        cameraPoint.Transform.LocalPosition += new Vector3(0.6f, 0.35f, 1.6f);
        var look = AssetKit.Point("Camera Look", template.Transform, new Vector3(0f, FinishLookHeight, 0f));
        var cam = cameraPoint.AddComponent<VirtualCamera>();
        cam.Priority = DeliveryCameras.CustomerPriority;
        cam.FieldOfView = 50f;
        cam.LookAt = look;
        cameraPoint.AddComponent<ImpulseListener>();
        cameraPoint.SetActive(false);
        customer.vCam = cameraPoint;

        var particles = template.Transform.Find(Customers.ParticlesName)!.SceneObject;
        customer.winParticle = Confetti(particles);
        Skinning.Confetti(customer.winParticle);
        particles.SetActive(false);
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
}
