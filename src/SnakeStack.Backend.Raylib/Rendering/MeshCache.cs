using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using SnakeStack.Engine.Diagnostics;
using SnakeStack.Engine.Rendering;

using EngineMesh = SnakeStack.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace SnakeStack.Backend.Raylib.Rendering;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// GPU copies of engine meshes. A mesh whose <see cref="EngineMesh.Version"/> moved has the arrays that
/// changed re-uploaded into its existing buffers; only a new layout re-creates them. Meshes not drawn for a while are freed.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private const int IdleFramesBeforeFree = 300;
    private readonly Dictionary<EngineMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> idle = new();
    private readonly Log log;
    private int frame;

    public MeshCache(Log log) => this.log = log;

    public int Count => entries.Count;

    /// <summary>The GPU mesh, up to date; false for an empty mesh or one too large for 16-bit indices.</summary>
    public bool TryGet(EngineMesh mesh, out RlMesh gpu)
    {
        if (!entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            entries.Add(mesh, entry);
        }
        entry.LastUsedFrame = frame;
        if (entry.LayoutVersion != mesh.LayoutVersion || entry.VertexCount != mesh.VertexCount)
        {
            Create(mesh, entry);
        }
        else if (entry.Version != mesh.Version && entry.Drawable)
        {
            Update(mesh, entry);
        }
        gpu = entry.Gpu;
        return entry.Drawable;
    }

    /// <summary>Once per frame, after drawing: frees meshes nobody drew for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        foreach (var (mesh, entry) in entries)
        {
            if (frame - entry.LastUsedFrame > IdleFramesBeforeFree) idle.Add(mesh);
        }
        foreach (var mesh in idle)
        {
            entries[mesh].Release();
            entries.Remove(mesh);
        }
        idle.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) entry.Release();
        entries.Clear();
    }

    private void Create(EngineMesh mesh, Entry entry)
    {
        entry.Release();
        entry.LayoutVersion = mesh.LayoutVersion;
        entry.VertexCount = mesh.VertexCount;
        entry.Version = mesh.Version;
        if (mesh.VertexCount == 0 || mesh.Indices.Length == 0) return;
        if (mesh.VertexCount > ushort.MaxValue)
        {
            log.Error($"Mesh '{mesh.Name}' has {mesh.VertexCount} vertices; at most {ushort.MaxValue} can be drawn. It is skipped.");
            return;
        }
        entry.Allocate(mesh);
        entry.FillIndices(mesh);
        entry.FillColors(mesh);
        var gpu = GpuMeshUpload.Create(mesh, entry.Indices, entry.Colors);
        entry.Gpu = gpu;
        entry.Drawable = true;
    }

    /// <summary>Re-sends only the arrays that changed since the last upload.</summary>
    private static void Update(EngineMesh mesh, Entry entry)
    {
        var seen = entry.Version;
        entry.Version = mesh.Version;
        var gpu = entry.Gpu;
        var n = mesh.VertexCount;
        if (mesh.ChangedSince(MeshStreams.Positions, seen)) Send(gpu, RlMesh.VboIdIndexVertices, mesh.Vertices, n);
        if (mesh.ChangedSince(MeshStreams.Normals, seen)) Send(gpu, RlMesh.VboIdIndexNormals, mesh.Normals, n);
        if (mesh.ChangedSince(MeshStreams.Uv, seen)) Send(gpu, RlMesh.VboIdIndexTexCoords, mesh.Uv, n);
        if (entry.Colors != null && mesh.ChangedSince(MeshStreams.Colors, seen))
        {
            entry.FillColors(mesh);
            Raylib.UpdateMeshBuffer(gpu, RlMesh.VboIdIndexColors, entry.Colors, n * 4, 0);
        }
        if (mesh.ChangedSince(MeshStreams.Indices, seen))
        {
            entry.FillIndices(mesh);
            Raylib.UpdateMeshBuffer(gpu, RlMesh.VboIdIndexIndices, entry.Indices, entry.IndexCount * sizeof(ushort), 0);
        }
    }

    private static void Send<T>(RlMesh gpu, int buffer, T[] data, int count) where T : unmanaged
    {
        fixed (T* p = data) Raylib.UpdateMeshBuffer(gpu, buffer, p, count * sizeof(T), 0);
    }

    /// <summary>One uploaded mesh and the native buffers of the data Raylib wants narrower (colours as bytes, 16-bit indices).</summary>
    private sealed class Entry
    {
        public RlMesh Gpu;
        public int Version = -1;
        public int LayoutVersion = -1;
        public int VertexCount = -1;
        public int IndexCount;
        public int LastUsedFrame;
        public bool Drawable;
        public ushort* Indices;
        public byte* Colors;

        public void Allocate(EngineMesh mesh)
        {
            IndexCount = mesh.Indices.Length;
            Indices = (ushort*)NativeMemory.Alloc((nuint)IndexCount, sizeof(ushort));
            Colors = mesh.Colors.Length > 0 ? (byte*)NativeMemory.Alloc((nuint)mesh.Colors.Length * 4) : null;
        }

        public void FillIndices(EngineMesh mesh)
        {
            var indices = mesh.Indices;
            for (var i = 0; i < IndexCount; i++) Indices[i] = (ushort)indices[i];
        }

        public void FillColors(EngineMesh mesh)
        {
            if (Colors != null) RaylibConvert.WriteBytes(mesh.Colors, Colors);
        }

        public void Release()
        {
            if (Drawable)
            {
                // Raylib would free the CPU arrays too; they are ours, so hand it none.
                var gpu = Gpu;
                gpu.Indices = null;
                gpu.Colors = null;
                Raylib.UnloadMesh(gpu);
            }
            NativeMemory.Free(Indices);
            NativeMemory.Free(Colors);
            Indices = null;
            Colors = null;
            Gpu = default;
            Drawable = false;
        }
    }
}
