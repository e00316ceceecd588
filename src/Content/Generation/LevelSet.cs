using Engine;

namespace Content.Generation;

/// <summary>
/// Composes one level template: a root at the origin (every level sits on the same delivery stage, so the
/// root carries no beginning or ending point) holding a "Dressing" object that is shown only while the stage
/// runs.
/// </summary>
internal sealed class LevelSet
{
    /// <summary>The far end of the street, where the customer's place begins.</summary>
    public const float StreetEnd = 700f;

    /// <summary>Depth of the customer's place beyond the street's end.</summary>
    public const float PlaceDepth = 46f;

    /// <summary>Half the width between the environments' grounds.</summary>
    public const float PlaceHalfWidth = 8.2f;

    private readonly SceneObject _root;

    public LevelSet(string name)
    {
        _root = Staging.Root(name);
        Dressing = new SceneObject("Dressing", _root.Transform).Transform;
        _root.AddComponent<StageDressing>().target = Dressing.SceneObject;
    }

    public Transform Dressing { get; }

    /// <summary>The customer's place: a pad closing the street's end, of <paramref name="ground"/> with a <paramref name="rim"/>.</summary>
    public LevelSet Place(Color ground, Color rim)
    {
        Put(DressingModels.Pad(PlaceHalfWidth * 2f, PlaceDepth, ground, rim), 0f, StreetEnd + PlaceDepth * 0.5f);
        return this;
    }

    /// <summary>Puts <paramref name="model"/> on the ground at (<paramref name="x"/>, <paramref name="z"/>), turned by <paramref name="yaw"/>.</summary>
    public SceneObject Put(SceneObject model, float x, float z, float yaw = 0f) => Staging.Put(Dressing, model, x, z, yaw);

    /// <summary>Puts a model beside the street with its front turned towards the road.</summary>
    public SceneObject Roadside(SceneObject model, float x, float z) => Put(model, x, z, x < 0f ? -90f : 90f);

    /// <summary>A model on both sides of the street, facing the road, every <paramref name="step"/> from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public LevelSet Avenue(Func<int, SceneObject> build, float x, float from, float to, float step)
    {
        int n = 0;
        for (float z = from; z <= to; z += step, n++)
        {
            Roadside(build(n), -x, z);
            Roadside(build(n + 1), x, z + step * 0.5f);
        }
        return this;
    }

    /// <summary>Something hung across the street every <paramref name="step"/> from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public LevelSet Overhead(Func<int, SceneObject> build, float from, float to, float step)
    {
        int n = 0;
        for (float z = from; z <= to; z += step, n++) Put(build(n), 0f, z);
        return this;
    }

    /// <summary>The finished template, active so that its copies are.</summary>
    public SceneObject Template() => Staging.Template(_root);
}
