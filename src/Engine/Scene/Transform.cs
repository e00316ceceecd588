using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. Every scene object has exactly one.
/// Left-handed: +X right, +Y up, +Z forward. Euler angles are degrees applied Z, then X, then Y.
/// World values are derived from the parent chain and cached until something in the chain changes.
/// </summary>
public sealed class Transform : Component
{
    // Made on the first child and dropped at destruction: most transforms are leaves, and a destroyed one that a
    // list still holds should cost little.
    private List<Transform>? _children;
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    // The derived world values, made on the first world query (many copies are never asked: a template's parts,
    // what is cloned and destroyed unseen) and dropped at destruction; a shell read again makes them anew.
    private WorldPose? _world;
    private bool _dirty = true;
    private int _version;

    private static readonly List<Transform> s_noChildren = new(0);

    private sealed class WorldPose
    {
        public Matrix4x4 LocalToWorld = Matrix4x4.Identity;
        public Quaternion Rotation = Quaternion.Identity;
        // The inverse of the world matrix, kept from the last time it had one so a zero scale reads back finite.
        public Matrix4x4 WorldToLocal = Matrix4x4.Identity;
        public bool InverseStale = true;
    }

    /// <summary>Increases whenever this transform's world pose may have changed (own or an ancestor's change).</summary>
    public int Version => _version;

    /// <summary>Increases whenever any transform changes, so caches over many transforms can skip their checks.</summary>
    internal static int AnyChangeStamp => s_anyChange;

    private static int s_anyChange;

    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children?.Count ?? 0;

    public Transform GetChild(int index) => ChildList[index];

    /// <summary>Position among the parent's children (or the scene's roots).</summary>
    public int SiblingIndex
    {
        get => _parent != null ? _parent.ChildList.IndexOf(this) : SceneObject.SiblingIndexAmongRoots();
        set
        {
            if (_parent == null) { SceneObject.SetRootSiblingIndex(value); return; }
            var list = _parent.ChildList;
            Scene.StructureChanged(this);
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent) if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>Finds a descendant by name; a path "a/b" walks child names one level at a time.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current.ChildList)
                if (c.SceneObject.Name == part) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of all descendants for the first with this name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in ChildList)
        {
            if (c.SceneObject.Name == name) return c;
            var found = c.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Re-parents. With <paramref name="keepWorldPose"/> the world position, rotation and (as far as possible)
    /// scale stay as they were; otherwise the local values stay and the world pose follows the new parent.
    /// A parent must not be this transform or one of its descendants.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (ReferenceEquals(parent, _parent)) return;
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent.Name}'.");
        if (parent != null && parent.SceneObject.IsTemplate != SceneObject.IsTemplate)
            throw new InvalidOperationException($"Cannot mix template and scene objects ('{Name}' under '{parent.Name}').");

        Vector3 worldPos = default, lossy = default;
        Quaternion worldRot = default;
        if (keepWorldPose) { worldPos = Position; worldRot = Rotation; lossy = LossyScale; }

        // The canvas it leaves and the one it joins both lay out again (from the parents: it may be a canvas itself).
        Scene.StructureChanged(this);
        if (_parent != null) { LayoutChanges.Touched(_parent); _parent.ChildList.Remove(this); }
        else SceneObject.RemoveFromRoots();
        _parent = parent;
        if (parent != null) { (parent._children ??= new List<Transform>()).Add(this); LayoutChanges.Touched(parent); }
        else SceneObject.AddToRoots();
        MarkDirty();

        if (keepWorldPose)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDiv(lossy.X, parentScale.X), SafeDiv(lossy.Y, parentScale.Y), SafeDiv(lossy.Z, parentScale.Z));
        }
        SceneObject.RefreshActiveInHierarchy();
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathf.ToEuler(_localRotation);
        set => LocalRotation = Mathf.Euler(value);
    }

    /// <summary>
    /// World position. Under a parent that cannot be inverted (scaled to zero on an axis) no local position gives
    /// the value asked for, so setting it keeps the last local position.
    /// </summary>
    public Vector3 Position
    {
        get => EnsureWorld().LocalToWorld.Translation;
        set
        {
            if (_parent == null) LocalPosition = value;
            else if (_parent.TryInverseTransformPoint(value, out var local)) LocalPosition = local;
        }
    }

    public Quaternion Rotation
    {
        get => EnsureWorld().Rotation;
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathf.ToEuler(Rotation);
        set => Rotation = Mathf.Euler(value);
    }

    /// <summary>World scale, ignoring skew from rotated, non-uniformly scaled parents.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _parent.LossyScale * _localScale;

    public Matrix4x4 LocalToWorld => EnsureWorld().LocalToWorld;

    /// <summary>
    /// The inverse of <see cref="LocalToWorld"/>. While the transform has no inverse (scaled to zero on an axis)
    /// this is the last inverse it had, or the identity if it never had one: always finite.
    /// </summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            var world = EnsureWorld();
            if (world.InverseStale)
            {
                if (Matrix4x4.Invert(world.LocalToWorld, out var inverse) && IsFinite(inverse)) world.WorldToLocal = inverse;
                world.InverseStale = false;
            }
            return world.WorldToLocal;
        }
    }

    private static bool IsFinite(in Matrix4x4 m)
        => float.IsFinite(m.M11 + m.M12 + m.M13 + m.M14 + m.M21 + m.M22 + m.M23 + m.M24
            + m.M31 + m.M32 + m.M33 + m.M34 + m.M41 + m.M42 + m.M43 + m.M44);

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Mathf.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>A world point in local space; under a zero scale, by the last inverse the transform had (see <see cref="WorldToLocal"/>).</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>As <see cref="InverseTransformPoint"/>; false when this transform has no inverse (a zero scale) or the result is not finite.</summary>
    internal bool TryInverseTransformPoint(Vector3 world, out Vector3 local)
    {
        local = default;
        if (!Matrix4x4.Invert(LocalToWorld, out var inverse)) return false;
        var p = Vector3.Transform(world, inverse);
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return false;
        local = p;
        return true;
    }

    /// <summary>Rotates a direction into world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Rotates and scales a vector into world space (no translation).</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public void Translate(Vector3 delta, Space space = Space.Self)
        => Position += space == Space.Self ? TransformDirection(delta) : delta;

    /// <summary>Rotates by Euler degrees, about local axes (<see cref="Space.Self"/>) or world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = Mathf.Euler(eulerDegrees);
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * (MathF.PI / 180f));
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Mathf.LookRotation(dir, up);
    }

    /// <summary>The children, for reading; the shared empty list when there are none (never add to it).</summary>
    internal List<Transform> ChildList => _children ?? s_noChildren;

    /// <summary>
    /// After destruction: its children are gone (destroyed first) and its world values are derived, so keep
    /// neither. The world pose, if read again, is its local pose (a destroyed transform has no parent).
    /// </summary>
    internal void ReleaseForDestroy()
    {
        _children = null;
        _world = null;
        _dirty = true;
    }

    internal void DetachForDestroy()
    {
        if (_parent != null) { Scene.StructureChanged(_parent); _parent.ChildList.Remove(this); _parent = null; }
    }

    // A clean transform implies clean ancestors, so a dirty one already has dirty descendants.
    private void MarkDirty()
    {
        _version++;
        s_anyChange++;
        if (_dirty) return;
        _dirty = true;
        if (_children == null) return;
        foreach (var c in _children) c.MarkDirty();
    }

    // Clean implies made: _world is null only while dirty. The clean path is inlined into every world read.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private WorldPose EnsureWorld() => _dirty ? RecomputeWorld() : _world!;

    [MethodImpl(MethodImplOptions.NoInlining)]
    private WorldPose RecomputeWorld()
    {
        var world = _world ??= new WorldPose();
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            world.LocalToWorld = local;
            world.Rotation = _localRotation;
        }
        else
        {
            var parent = _parent.EnsureWorld();
            world.LocalToWorld = local * parent.LocalToWorld;
            world.Rotation = Quaternion.Normalize(parent.Rotation * _localRotation);
        }
        _dirty = false;
        world.InverseStale = true;
        return world;
    }
}
