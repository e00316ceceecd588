using Engine;

namespace Engine.Tests.RigidBodies;

/// <summary>Keeps the contacts and trigger entries its object receives.</summary>
public sealed class ContactRecorder : Behaviour
{
    public readonly List<Collision> Collisions = new();
    public readonly List<Collider> Triggers = new();

    protected override void OnCollision(Collision collision) => Collisions.Add(collision);

    protected override void OnTrigger(Collider other) => Triggers.Add(other);
}
