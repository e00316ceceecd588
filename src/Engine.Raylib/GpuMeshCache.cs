/*
 * Keeps a native, GPU-uploaded counterpart of each engine mesh and hands it out for drawing.
 * TryGet finds the mesh's entry through the base class and calls Refresh only when the recorded
 * version differs from the mesh's. Refresh either rewrites the existing buffers or releases them
 * and uploads new ones, and both routes go through Fill, which converts the mesh into unmanaged
 * arrays. Those arrays stay allocated beside the GL buffers as the staging area for later updates,
 * until Release frees both.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Raylib;

/// <summary>
/// GPU copies of engine meshes: uploaded on first draw, refreshed when <see cref="RenderAsset.Version"/> changes
/// (in place when a mesh changes often and still fits), freed as <see cref="GpuAssetCache{TAsset, TEntry}"/> says.
/// </summary>
internal sealed unsafe class GpuMeshCache : GpuAssetCache<Mesh, GpuMeshCache.Entry>
{
    /// <summary>
    /// Slots in the mesh's VboId array, as UploadMesh lays them out; UpdateMeshBuffer picks the
    /// buffer by them.
    /// </summary>
    private const int PositionBuffer = 0, TexCoordBuffer = 1, NormalBuffer = 2, ColorBuffer = 3, IndexBuffer = 6;

    /// <summary>The GPU mesh for <paramref name="mesh"/>, uploading it if needed; false if it cannot be drawn.</summary>
    public bool TryGet(Mesh mesh, out RlMesh gpu)
    {
        if (mesh.IsDestroyed) { gpu = default; return false; }
        var entry = EntryFor(mesh);
        if (entry.Version != mesh.Version && !Refresh(mesh, entry))
        {
            gpu = default;
            return false;
        }
        gpu = entry.Gpu;
        // An empty mesh refreshes successfully but has nothing to draw, and an oversized one skips
        // Refresh on later calls because its version is already recorded; this test turns both
        // away.
        return entry.Gpu.VaoId != 0 && entry.IndexCount > 0;
    }

    private bool Refresh(Mesh mesh, Entry entry)
    {
        int vertices = mesh.VertexCount, indices = mesh.IndexCount;
        // Recorded before the outcome is known, so a rejected mesh is not tried again until its
        // version changes.
        entry.Version = mesh.Version;
        // Indices are 16-bit, so 65535 is the highest vertex they can address.
        if (vertices > ushort.MaxValue + 1)
        {
            if (!entry.Warned) Log.Error($"Mesh '{mesh.Name}' has {vertices} vertices; the renderer draws at most 65536 per mesh.");
            entry.Warned = true;
            entry.IndexCount = 0;
            return false;
        }
        entry.Uploads++;
        // The first two uploads are sized exactly; the third reallocates with spare room, so the
        // fourth is the earliest that can update in place.
        bool dynamic = entry.Uploads > 2;
        if (entry.Gpu.VaoId != 0 && entry.Dynamic && vertices <= entry.VertexCapacity && indices <= entry.IndexCapacity)
        {
            Fill(mesh, entry);
            UpdateMeshBuffer(entry.Gpu, PositionBuffer, entry.Gpu.Vertices, vertices * 12, 0);
            UpdateMeshBuffer(entry.Gpu, TexCoordBuffer, entry.Gpu.TexCoords, vertices * 8, 0);
            UpdateMeshBuffer(entry.Gpu, NormalBuffer, entry.Gpu.Normals, vertices * 12, 0);
            UpdateMeshBuffer(entry.Gpu, ColorBuffer, entry.Gpu.Colors, vertices * 4, 0);
            UpdateMeshBuffer(entry.Gpu, IndexBuffer, entry.Gpu.Indices, indices * 2, 0);
            entry.Gpu.VertexCount = vertices;
            entry.Gpu.TriangleCount = indices / 3;
            entry.IndexCount = indices;
            return true;
        }

        Release(entry);
        if (vertices == 0 || indices == 0) { entry.IndexCount = 0; return true; }
        // Meshes that keep changing get spare room so later rebuilds update the buffers in place.
        int vcap = dynamic ? (int)Math.Min(ushort.MaxValue + 1, BitOperations.RoundUpToPowerOf2((uint)vertices)) : vertices;
        int icap = dynamic ? (int)BitOperations.RoundUpToPowerOf2((uint)indices) : indices;
        // Whole triangles only: 3000 indices round up to 4096, then down to 4095. The next line
        // matters when the count is no multiple of 3: 4 would drop to 3, too small for Fill.
        icap -= icap % 3;
        if (icap < indices) icap = indices;
        entry.VertexCapacity = vcap;
        entry.IndexCapacity = icap;
        entry.Dynamic = dynamic;
        // Counts hold the capacity here because UploadMesh sizes the GL buffers from them.
        var gpu = new RlMesh
        {
            VertexCount = vcap,
            TriangleCount = icap / 3,
            Vertices = (float*)NativeMemory.AllocZeroed((nuint)vcap * 12),
            TexCoords = (float*)NativeMemory.AllocZeroed((nuint)vcap * 8),
            Normals = (float*)NativeMemory.AllocZeroed((nuint)vcap * 12),
            Colors = (byte*)NativeMemory.AllocZeroed((nuint)vcap * 4),
            Indices = (ushort*)NativeMemory.AllocZeroed((nuint)icap * 2),
        };
        entry.Gpu = gpu;
        Fill(mesh, entry);
        UploadMesh(ref entry.Gpu, dynamic);
        // Only after the upload do the counts shrink to the live data, so draws leave out the
        // spare room.
        entry.Gpu.VertexCount = vertices;
        entry.Gpu.TriangleCount = indices / 3;
        entry.IndexCount = indices;
        return true;
    }

    /// <summary>
    /// Expects arrays with room for the mesh's current counts. Missing attributes are written too,
    /// since reused arrays may hold older values.
    /// </summary>
    private static void Fill(Mesh mesh, Entry entry)
    {
        int n = mesh.VertexCount;
        var g = entry.Gpu;
        new ReadOnlySpan<Vector3>(mesh.Vertices, 0, n).CopyTo(new Span<Vector3>(g.Vertices, n));
        var normals = new Span<Vector3>(g.Normals, n);
        if (mesh.HasNormals) new ReadOnlySpan<Vector3>(mesh.Normals, 0, n).CopyTo(normals);
        else normals.Fill(Vector3.Zero);
        var uvs = new Span<Vector2>(g.TexCoords, n);
        if (mesh.HasUvs) new ReadOnlySpan<Vector2>(mesh.Uvs, 0, n).CopyTo(uvs);
        else uvs.Clear();
        var colors = new Span<Color32>(g.Colors, n);
        if (mesh.HasColors) new ReadOnlySpan<Color32>(mesh.Colors, 0, n).CopyTo(colors);
        else colors.Fill(new Color32(255, 255, 255, 255));
        var src = mesh.Indices;
        var dst = g.Indices;
        int count = mesh.IndexCount;
        for (int i = 0; i < count; i++)
        {
            int index = src[i];
            // The unsigned comparison also catches negative indices: -1 becomes 4294967295, so
            // vertex 0 is used.
            dst[i] = (ushort)((uint)index < (uint)n ? index : 0);
        }
    }

    protected override void Release(Entry entry)
    {
        if (entry.Gpu.VboId == null && entry.Gpu.Vertices == null) return;
        // Our CPU arrays come from NativeMemory; free them here so raylib only frees what it allocated.
        NativeMemory.Free(entry.Gpu.Vertices);
        NativeMemory.Free(entry.Gpu.TexCoords);
        NativeMemory.Free(entry.Gpu.Normals);
        NativeMemory.Free(entry.Gpu.Colors);
        NativeMemory.Free(entry.Gpu.Indices);
        entry.Gpu.Vertices = null;
        entry.Gpu.TexCoords = null;
        entry.Gpu.Normals = null;
        entry.Gpu.Colors = null;
        entry.Gpu.Indices = null;
        if (entry.Gpu.VaoId != 0 || entry.Gpu.VboId != null) UnloadMesh(entry.Gpu);
        // Clearing the ids makes a second Release return early and forces Refresh to allocate
        // anew, whatever capacities the entry still records.
        entry.Gpu = default;
    }

    internal sealed class Entry : GpuAssetEntry
    {
        public RlMesh Gpu;
        public int VertexCapacity;
        public int IndexCapacity;
        public int IndexCount;
        /// <summary>
        /// Survives Release, so a mesh that keeps changing stays dynamic as long as its entry
        /// lives.
        /// </summary>
        public int Uploads;
        public bool Dynamic;
        public bool Warned;
    }
}
