using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Clones templates and scene objects: a fresh instance of each component (constructor defaults), then its
/// stored fields copied, with references into the cloned hierarchy remapped to the copy and other engine
/// objects shared. Callbacks of the copy run only after every field is in place. A copy under a template parent
/// becomes part of that template.
/// </summary>
internal static class Instantiator
{
    [ThreadStatic] private static Stack<CloneContext>? t_pool;

    // One copy name per template name, shared by every copy: kept copies (and their destroyed shells) would
    // otherwise each hold their own string. Keyed by the name's identity, so a renamed template gets a fresh one
    // and names nobody holds any more drop out.
    private static readonly ConditionalWeakTable<string, string> s_cloneNames = new();

    private static string CloneName(string name) => s_cloneNames.GetValue(name, static n => n + "(Clone)");

    public static T Clone<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent, bool worldPositionStays)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException($"Cannot clone destroyed '{original.Name}'.", nameof(original));
        return original switch
        {
            SceneObject so => (T)CloneObject(so, so, position, rotation, parent, worldPositionStays),
            Component c => (T)CloneObject(c.SceneObject, c, position, rotation, parent, worldPositionStays),
            DataAsset asset => (T)(EngineObject)CloneAsset(asset),
            _ => throw new NotSupportedException($"Cannot clone a {original.GetType().Name}."),
        };
    }

    /// <summary>Clones <paramref name="template"/>'s hierarchy and returns the copy of <paramref name="wanted"/>.</summary>
    private static EngineObject CloneObject(SceneObject template, EngineObject wanted, Vector3? position, Quaternion? rotation,
        Transform? parent, bool worldPositionStays)
    {
        // Activation callbacks of the copy may clone again, so contexts are rented, not shared.
        var pool = t_pool ??= new Stack<CloneContext>();
        var ctx = pool.Count > 0 ? pool.Pop() : new CloneContext();
        SceneObject root;
        EngineObject result;
        try
        {
            root = CreateCopies(template, null, ctx);
            root.Name = CloneName(template.Name);
            foreach (var (from, to) in ctx.Pairs) ClonePlan.For(from.GetType()).Copy(from, to, ctx);
            foreach (var (from, to) in ctx.Pairs) to.CopiedFrom(from);
            result = ctx.Map[wanted];
        }
        finally
        {
            ctx.Reset();
            pool.Push(ctx);
        }

        // Under a template parent the copy stays a template (composed from piece templates): it joins no scene
        // and gets no callbacks until the composite is cloned.
        bool intoTemplate = parent != null && parent.SceneObject.IsTemplate;
        var scene = Scene.Current;
        if (position.HasValue || rotation.HasValue)
        {
            // A world pose is given: set it before the copy joins the scene, relative to the parent.
            if (parent != null)
            {
                // A parent scaled to zero has no inverse: the copy keeps the template's local position.
                var local = root.Transform.LocalPosition;
                if (position.HasValue && parent.TryInverseTransformPoint(position.Value, out var inParent)) local = inParent;
                root.Transform.SetLocalPositionAndRotation(local,
                    rotation.HasValue ? System.Numerics.Quaternion.Inverse(parent.Rotation) * rotation.Value : root.Transform.LocalRotation);
            }
            else root.Transform.SetLocalPositionAndRotation(position ?? root.Transform.LocalPosition, rotation ?? root.Transform.LocalRotation);
            Place(root, scene, parent, intoTemplate, keepWorldPose: false);
            return result;
        }
        // Without a pose the copy keeps the template's local values under the new parent
        // (or its world pose, when asked and the original is itself in the scene).
        Place(root, scene, parent, intoTemplate, worldPositionStays && !template.IsTemplate);
        return result;
    }

    private static void Place(SceneObject root, Scene scene, Transform? parent, bool intoTemplate, bool keepWorldPose)
    {
        if (intoTemplate) root.Transform.SetParent(parent, keepWorldPose);
        else root.Materialize(scene, parent, keepWorldPose);
    }

    private static SceneObject CreateCopies(SceneObject source, Transform? parentCopy, CloneContext ctx)
    {
        var copy = SceneObject.CreateDetached(source.Name, parentCopy);
        ctx.Map[source] = copy;
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActiveSelfSilently(source.ActiveSelf);
        var st = source.Transform;
        copy.Transform.SetLocalPositionAndRotation(st.LocalPosition, st.LocalRotation);
        copy.Transform.LocalScale = st.LocalScale;
        ctx.Map[st] = copy.Transform;
        foreach (var c in source.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var instance = (Component)ClonePlan.NewInstance(c.GetType());
            if (c is Behaviour b) ((Behaviour)instance).SetEnabledSilently(b.Enabled);
            copy.AddComponentInstance(instance, runCallbacks: false);
            ctx.Map[c] = instance;
            ctx.Pairs.Add((c, instance));
        }
        foreach (var child in st.ChildList)
            if (!child.SceneObject.IsDestroyed) CreateCopies(child.SceneObject, copy.Transform, ctx);
        return copy;
    }

    private static DataAsset CloneAsset(DataAsset asset)
    {
        var ctx = new CloneContext();
        var copy = (DataAsset)ClonePlan.NewInstance(asset.GetType());
        ctx.Map[asset] = copy;
        ClonePlan.For(asset.GetType()).Copy(asset, copy, ctx);
        copy.Name = asset.Name + "(Clone)";
        copy.CallCreate();
        return copy;
    }
}
