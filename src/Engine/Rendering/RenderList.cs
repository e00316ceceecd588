using System.Numerics;

namespace Engine;

/// <summary>
/// Per frame, walks the scene once and sorts what each camera sees: renderers that are active and enabled, on a
/// layer in the camera's culling mask and inside its view frustum. Cameras come in ascending depth (ties in
/// scene order). Reuses its buffers, so gathering allocates nothing in steady state.
/// </summary>
public sealed class RenderList
{
    private readonly List<Renderer> _renderers = new(256);
    private readonly List<Camera> _cameras = new(8);
    private readonly List<CameraRenderList> _views = new(8);
    private int _viewCount;

    /// <summary>Per camera, in drawing order.</summary>
    public ReadOnlySpan<CameraRenderList> Cameras => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_views)[.._viewCount];

    /// <summary>The light the lit shader uses: the first active, enabled light in scene order.</summary>
    public Light? MainLight { get; private set; }

    /// <summary>Every renderer that may be drawn this frame (active and enabled), in scene order.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    public void Gather(Scene scene)
    {
        _renderers.Clear();
        _cameras.Clear();
        MainLight = null;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i]);
        SortCamerasByDepth();

        for (int i = 0; i < _viewCount; i++) _views[i].Clear();
        _viewCount = 0;
        for (int c = 0; c < _cameras.Count; c++)
        {
            if (_viewCount == _views.Count) _views.Add(new CameraRenderList());
            var view = _views[_viewCount++];
            view.Camera = _cameras[c];
            Collect(view);
        }
    }

    private void Walk(SceneObject so)
    {
        if (!so.ActiveInHierarchy) return;
        var components = so.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Renderer r when r.IsActiveAndEnabled: _renderers.Add(r); break;
                case Camera cam when cam.IsActiveAndEnabled: _cameras.Add(cam); break;
                case Light light when light.IsActiveAndEnabled && MainLight is null: MainLight = light; break;
            }
        }
        var children = so.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Walk(children[i].SceneObject);
    }

    private void SortCamerasByDepth()
    {
        // Insertion sort: stable and allocation-free for the handful of cameras a scene has.
        for (int i = 1; i < _cameras.Count; i++)
        {
            var cam = _cameras[i];
            int j = i - 1;
            while (j >= 0 && _cameras[j].Depth > cam.Depth)
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }
            _cameras[j + 1] = cam;
        }
    }

    private void Collect(CameraRenderList view)
    {
        var camera = view.Camera;
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix(camera.Aspect);
        Span<Vector4> planes = stackalloc Vector4[6];
        FrustumPlanes(viewProjection, planes);
        var eye = camera.Transform.Position;
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (!camera.SeesLayer(r.SceneObject.Layer)) continue;
            var bounds = r.Bounds;
            if (!Intersects(planes, bounds)) continue;
            var mesh = r.PrepareDraw(camera, out var world, out var tint, out var texture);
            if (mesh is null || mesh.IsDestroyed || mesh.IndexCount == 0) continue;
            var material = r.EffectiveMaterial;
            float distance = Vector3.Distance(eye, bounds.Center);
            view.Add(new RenderItem(r, mesh, material, world, tint, texture ?? material.Texture, distance), material.Transparent);
        }
        view.Sort();
    }

    /// <summary>Inside-positive planes (a, b, c, d) of a row-vector view-projection with depth in [0, 1].</summary>
    internal static void FrustumPlanes(in Matrix4x4 m, Span<Vector4> planes)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = c4 + c1;
        planes[1] = c4 - c1;
        planes[2] = c4 + c2;
        planes[3] = c4 - c2;
        planes[4] = c3;
        planes[5] = c4 - c3;
    }

    internal static bool Intersects(ReadOnlySpan<Vector4> planes, in Bounds b)
    {
        var c = b.Center;
        var e = b.Extents;
        for (int i = 0; i < planes.Length; i++)
        {
            var p = planes[i];
            float reach = MathF.Abs(p.X) * e.X + MathF.Abs(p.Y) * e.Y + MathF.Abs(p.Z) * e.Z;
            if (p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W + reach < 0f) return false;
        }
        return true;
    }
}
