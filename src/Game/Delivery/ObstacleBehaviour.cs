using Engine;

/// <summary>
/// One obstacle of the delivery road. Its scene object is a child of the object that <see cref="Destroy()"/>
/// and <see cref="Activate"/> switch off and on, so a hit obstacle leaves the road until the next run.
/// </summary>
public class ObstacleBehaviour : Behaviour
{
    public Collider _collider = null!;
    public ParticleSystem explosionParticle = null!;

    public Collider Collider => _collider;

    /// <summary>Takes the obstacle off the road; its explosion plays on under the delivery controller.</summary>
    public void Destroy()
    {
        explosionParticle.Transform.SetParent(DeliveryController.Instance.Transform);
        explosionParticle.Play();
        Transform.Parent!.SceneObject.SetActive(false);
    }

    /// <summary>Puts the obstacle back on the road with its explosion under it again.</summary>
    public void Activate()
    {
        explosionParticle.Transform.SetParent(Transform);
        Transform.Parent!.SceneObject.SetActive(true);
    }
}
