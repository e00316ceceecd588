using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// A shape of a scene object for contacts, triggers and ray casts. It belongs to the nearest active
/// <see cref="PhysicsBody"/> on its object or a parent and moves with it; without one it is static and follows
/// its transform when moved. Sizes are in the object's local units and scaled by its lossy scale.
/// </summary>
/// <remarks>
/// A collider is in the physics world while it is active and enabled. A trigger (<see cref="IsTrigger"/>) has no
/// physical response; it reports <c>OnTrigger</c> once when another collider starts to overlap it, provided at
/// least one of the two has a body.
/// </remarks>
public abstract class Collider : Behaviour
{
    [Serialized] private bool _isTrigger;
    [Serialized] private Vector3 _center;

    internal PhysicsSystem? World;
    internal BodyHost? Host;
    internal readonly List<RigidBodyShape> Shapes = new();
    internal bool BuiltAsTrigger;
    internal bool InTriggerList;
    internal int SyncedVersion = int.MinValue;
    internal ColliderPose BuiltPose;

    private protected Collider() { }

    /// <summary>No physical response; overlaps are reported through <c>OnTrigger</c> instead.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; ShapesChanged(); } }
    }

    /// <summary>Offset of the shape from the object's origin, in local units.</summary>
    public Vector3 Center
    {
        get => _center;
        set { if (_center != value) { _center = value; ShapesChanged(); } }
    }

    /// <summary>The body this collider moves with; null when it is static or not in the world.</summary>
    public PhysicsBody? AttachedBody
    {
        get
        {
            World?.ResolvePending();
            return Host?.Body;
        }
    }

    /// <summary>
    /// The world-space box around the collider, brought up to date with the scene when read. An inactive or
    /// disabled collider has no extent: a zero-size box at its object's position.
    /// </summary>
    public Bounds Bounds
    {
        get
        {
            if (World != null && IsActiveAndEnabled)
            {
                World.PrepareForBounds(this);
                if (Shapes.Count > 0)
                {
                    var box = Shapes[0].WorldBoundingBox;
                    for (int i = 1; i < Shapes.Count; i++) JBoundingBox.CreateMerged(box, Shapes[i].WorldBoundingBox, out box);
                    return Bounds.FromMinMax(box.Min, box.Max);
                }
            }
            return new Bounds(Transform.Position, Vector3.Zero);
        }
    }

    /// <summary>Adds this collider's shapes, in the body frame given by <paramref name="pose"/>, to <paramref name="builder"/>.</summary>
    internal abstract void BuildShapes(ShapeBuilder builder, in ColliderPose pose);

    /// <summary>Called when a size or flag changed: the body's shapes are made again before the next step or query.</summary>
    private protected void ShapesChanged()
    {
        if (Host != null) Host.ShapesDirty = true;
    }

    protected sealed override void OnEnable()
    {
        var scene = SceneObject.Scene;
        if (scene == null) return;
        World = PhysicsSystem.For(scene);
        World.AddCollider(this);
    }

    protected sealed override void OnDisable()
    {
        World?.RemoveCollider(this);
        World = null;
    }

    /// <summary>Shape sizes must stay positive for mass and bounds; zero or negative input becomes this.</summary>
    private protected const float MinimumSize = 1e-4f;

    private protected static float Positive(float value) => MathF.Max(MathF.Abs(value), MinimumSize);
}
