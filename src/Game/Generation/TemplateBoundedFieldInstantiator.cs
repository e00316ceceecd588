using System.Numerics;
using Engine;

namespace Ririvududad.Core;

/// <summary>
/// Scatters <see cref="quantity"/> copies of <see cref="template"/> at random points of <see cref="bounds"/>
/// (offsets from its own position, from the shared random stream) as its children. Each run first destroys
/// the children of the run before. An authoring tool for set-up: the default quantity is 10000.
/// </summary>
public class TemplateBoundedFieldInstantiator : Behaviour
{
    public SceneObject template = null!;

    /// <summary>The scatter volume around this object's position.</summary>
    public Bounds bounds = new(Vector3.Zero, new Vector3(50f, 50f, 50f));

    public int quantity = 10000;

    public void Instantiate()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--) Destroy(Transform.GetChild(i).SceneObject);
        var min = bounds.Min;
        var max = bounds.Max;
        var origin = Transform.Position;
        for (int i = 0; i < quantity; i++)
        {
            float x = Rng.Range(min.X, max.X);
            float y = Rng.Range(min.Y, max.Y);
            float z = Rng.Range(min.Z, max.Z);
            Instantiate(template, origin + new Vector3(x, y, z), Quaternion.Identity, Transform);
        }
    }
}
