/*
 * Checks the character templates before any gameplay uses them. The first two tests inspect the
 * component wiring of couriers and customers, and the customer test also instantiates each
 * template to measure its camera and particle points in world space. The last test builds both
 * sets twice, measures a live copy of each character and compares the renderers of the two builds.
 * Every test opens its own SceneHarness before building, so the templates live in that harness's
 * scene.
 */
using System.Numerics;
using Content.Characters;
using Engine;
using Engine.Testing;
using Ririvududad.GameplayComponents;

namespace Content.Tests.Characters;

public class CharacterTemplateTests
{
    [Fact]
    public void Every_courier_template_carries_a_wired_animator_courier_and_limb_driver()
    {
        using var h = new SceneHarness();
        var couriers = Couriers.BuildTemplates();

        Assert.True(couriers.Length >= 4);
        // Names must be unique as well: with four couriers, two sharing a name would leave three
        // distinct names and fail.
        Assert.Equal(couriers.Length, couriers.Select(c => c.Name).Distinct().Count());
        foreach (var courier in couriers)
        {
            Assert.True(courier.SceneObject.IsTemplate);
            var root = courier.SceneObject;
            Assert.Same(root.GetComponent<Animator>(), courier.animator);
            Assert.Same(CharacterGraphs.Courier, courier.animator!.Graph);
            Assert.Same(root.GetComponent<IKCharUpdater>(), courier.charUpdater);
            var updater = courier.charUpdater!;
            Assert.Same(courier.animator, updater.animator);
            var limbs = new[] { updater.LeftFoot, updater.RightFoot, updater.LeftHand, updater.RightHand };
            // The order of the four limbs matters here, since each field is compared with the goal
            // at the same position; swapping left and right in the wiring fails.
            Assert.Equal([LimbGoal.LeftFoot, LimbGoal.RightFoot, LimbGoal.LeftHand, LimbGoal.RightHand], limbs.Select(l => l.IKGoalType));
            Assert.All(limbs, l => Assert.True(l.UpdateGoal && l.PositionWeight > 0f));
        }
    }

    [Fact]
    public void Every_customer_template_has_its_animator_a_camera_point_before_the_face_and_a_particles_point_above_the_head()
    {
        using var h = new SceneHarness();
        var customers = Customers.BuildTemplates();

        Assert.True(customers.Length >= 3);
        Assert.Equal(customers.Length, customers.Select(c => c.Name).Distinct().Count());
        foreach (var template in customers)
        {
            Assert.Same(template.SceneObject.GetComponent<Animator>(), template.animator);
            Assert.Same(CharacterGraphs.Customer, template.animator!.Graph);

            // Placed at the origin without rotation, so world Z is the customer's own forward axis
            // and the offsets below can be read straight from world positions.
            var customer = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
            var head = customer.animator!.GetBone(BoneRole.Head)!.Position;
            var camera = customer.Transform.Find(Customers.CameraPointName)!;
            Assert.InRange(camera.Position.Z - head.Z, 2.3f, 2.7f);
            Assert.InRange(camera.Position.Y - head.Y, 0f, 0.4f);
            // Projects the camera-to-head vector on the view direction, which equals distance
            // times the cosine of the angle between them. Above 0.9 means the head is within about
            // 26° of the centre of view; at a distance of 2.5 the projection must exceed 2.25.
            Assert.True(Vector3.Dot(camera.Forward, head - camera.Position) > 0.9f * Vector3.Distance(head, camera.Position), "the camera point looks at the face");
            var particles = customer.Transform.Find(Customers.ParticlesName)!;
            Assert.True(particles.Position.Y > Top(customer.SceneObject), "particles start above the head");
        }
    }

    [Fact]
    public void Characters_stand_on_their_origin_at_a_grown_up_height_and_share_meshes_and_materials()
    {
        using var h = new SceneHarness();
        var first = AllTemplates();
        var second = AllTemplates();

        foreach (var template in first)
        {
            var copy = EngineObject.Instantiate(template);
            // Heights are read after a frame has run, so the limits apply to the live character
            // and not just to the template as built.
            h.AdvanceFrames(1);
            Assert.InRange(Top(copy), 1.65f, 1.95f);
            Assert.InRange(Bottom(copy), -0.02f, 0.02f);
        }
        // A second build draws from the same cached assets.
        for (int i = 0; i < first.Count; i++)
        {
            // Renderers are paired by index, so both builds must return characters and their child
            // renderers in the same order. The length check comes first because the loop indexes b
            // with a's length.
            var a = first[i].GetComponentsInChildren<MeshRenderer>();
            var b = second[i].GetComponentsInChildren<MeshRenderer>();
            Assert.Equal(a.Length, b.Length);
            for (int k = 0; k < a.Length; k++)
            {
                Assert.Same(a[k].Mesh, b[k].Mesh);
                Assert.Same(a[k].SharedMaterial, b[k].SharedMaterial);
            }
        }
    }

    private static List<SceneObject> AllTemplates()
        => [.. Couriers.BuildTemplates().Select(c => c.SceneObject), .. Customers.BuildTemplates().Select(c => c.SceneObject)];

    /// <summary>
    /// Max and Min over floats throw on an empty sequence, so a character without a MeshRenderer
    /// fails with an exception instead of reporting a height of zero.
    /// </summary>
    private static float Top(SceneObject character) => character.GetComponentsInChildren<MeshRenderer>().Max(r => r.Bounds.Max.Y);

    private static float Bottom(SceneObject character) => character.GetComponentsInChildren<MeshRenderer>().Min(r => r.Bounds.Min.Y);
}
