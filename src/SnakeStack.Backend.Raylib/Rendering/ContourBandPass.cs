using System.Numerics;
using SnakeStack.Engine.Rendering;

using EngineMesh = SnakeStack.Engine.Rendering.Mesh;

namespace SnakeStack.Backend.Raylib.Rendering;

/// <summary>
/// Material contours of opaque meshes drawn from the part of their hulls that can show (<see cref="ContourBand"/>):
/// on a software GL a whole hull costs as much triangle set-up as its mesh and paints its whole hidden back. A
/// renderer's band is rebuilt only when its mesh, place or the eye moved; all bands of one contour colour and width
/// go to the GL as one mesh (or a few, within 16-bit indices).
/// </summary>
internal sealed class ContourBandPass
{
    private const int MaxChunkVertices = ushort.MaxValue - 1;
    private const int IdleFramesBeforeFree = 300;

    private readonly Dictionary<MeshRenderer, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineMesh, MeshEdges> edges = new(ReferenceEqualityComparer.Instance);
    private readonly List<Group> groups = new();
    private readonly List<MeshRenderer> stale = new();
    private Vector3 eye;
    private Vector3 viewDirection;
    private bool orthographic;
    private int frame;

    public void BeginFrame(Vector3 eyePosition, Vector3 forward, bool isOrthographic)
    {
        eye = eyePosition;
        viewDirection = forward;
        orthographic = isOrthographic;
    }

    /// <summary>Takes an opaque renderer whose material asks for a contour.</summary>
    public void Add(MeshRenderer r)
    {
        if (!entries.TryGetValue(r, out var entry))
        {
            entry = new Entry();
            entries.Add(r, entry);
        }
        entry.LastUsedFrame = frame;
        var mesh = r.Mesh!;
        var material = r.Material!;
        var world = r.Transform.LocalToWorld;
        var rebuilt = entry.Refresh(mesh, EdgesOf(mesh), world, eye, viewDirection, orthographic);
        GroupOf(material.OutlineColor, material.OutlineWidth).Add(entry, rebuilt);
    }

    /// <summary>Hands every group's meshes (world space) to <paramref name="draw"/> with their colour and width, then readies the next frame.</summary>
    public void Draw(MeshCache meshes, Action<Raylib_cs.Mesh, Color, float> draw)
    {
        foreach (var group in groups) group.Draw(meshes, draw);
        EndFrame();
    }

    private MeshEdges EdgesOf(EngineMesh mesh)
    {
        if (!edges.TryGetValue(mesh, out var e))
        {
            e = new MeshEdges();
            edges.Add(mesh, e);
        }
        e.Update(mesh);
        return e;
    }

    private Group GroupOf(Color color, float width)
    {
        foreach (var group in groups)
        {
            if (group.Color == color && group.Width == width) return group;
        }
        var added = new Group(color, width);
        groups.Add(added);
        return added;
    }

    private void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        foreach (var (r, entry) in entries)
        {
            if (frame - entry.LastUsedFrame > IdleFramesBeforeFree) stale.Add(r);
        }
        foreach (var r in stale)
        {
            var mesh = entries[r].Mesh;
            entries.Remove(r);
            if (mesh is not null && !IsDrawn(mesh)) edges.Remove(mesh);
        }
        stale.Clear();
    }

    private bool IsDrawn(EngineMesh mesh)
    {
        foreach (var entry in entries.Values)
        {
            if (ReferenceEquals(entry.Mesh, mesh)) return true;
        }
        return false;
    }

    /// <summary>One renderer's band and what it was built from.</summary>
    private sealed class Entry
    {
        public readonly ContourBand Band = new();
        public EngineMesh? Mesh;
        public int LastUsedFrame;
        private int meshVersion = -1;
        private Matrix4x4 world;
        private Vector3 eye;
        private Vector3 viewDirection;
        private bool orthographic;

        /// <summary>Rebuilds when anything the band depends on moved; true when it did.</summary>
        public bool Refresh(EngineMesh mesh, MeshEdges meshEdges, in Matrix4x4 at, Vector3 eyePosition, Vector3 forward, bool isOrthographic)
        {
            if (ReferenceEquals(Mesh, mesh) && meshVersion == mesh.Version && world == at && eye == eyePosition
                && viewDirection == forward && orthographic == isOrthographic) return false;
            Mesh = mesh;
            meshVersion = mesh.Version;
            world = at;
            eye = eyePosition;
            viewDirection = forward;
            orthographic = isOrthographic;
            Band.Build(mesh, meshEdges, at, eyePosition, forward, isOrthographic);
            return true;
        }
    }

    /// <summary>
    /// The bands of one contour colour and width, gathered into meshes with room to spare. When the same renderers come in the
    /// same order and none was rebuilt, the meshes are left as they were, so nothing is sent to the GL again.
    /// </summary>
    private sealed class Group(Color color, float width)
    {
        public readonly Color Color = color;
        public readonly float Width = width;
        private readonly List<Entry> current = new();
        private readonly List<Entry> drawnBefore = new();
        private readonly List<Chunk> chunks = new();
        private bool changed;
        private int usedChunks;

        public void Add(Entry entry, bool rebuilt)
        {
            var i = current.Count;
            changed |= rebuilt || i >= drawnBefore.Count || !ReferenceEquals(drawnBefore[i], entry);
            current.Add(entry);
        }

        public void Draw(MeshCache meshes, Action<Raylib_cs.Mesh, Color, float> draw)
        {
            if (changed || current.Count != drawnBefore.Count) Fill();
            for (var i = 0; i < usedChunks; i++)
            {
                var chunk = chunks[i];
                if (chunk.Indices == 0 || !meshes.TryGet(chunk.Mesh, out var gpu)) continue;
                gpu.TriangleCount = chunk.Indices / 3;
                draw(gpu, Color, Width);
            }
            drawnBefore.Clear();
            drawnBefore.AddRange(current);
            current.Clear();
            changed = false;
        }

        private void Fill()
        {
            usedChunks = 0;
            var start = 0;
            while (start < current.Count)
            {
                var end = start;
                var vertices = 0;
                var indices = 0;
                while (end < current.Count && (end == start || vertices + current[end].Band.VertexCount <= MaxChunkVertices))
                {
                    vertices += current[end].Band.VertexCount;
                    indices += current[end].Band.IndexCount;
                    end++;
                }
                if (usedChunks == chunks.Count) chunks.Add(new Chunk(new EngineMesh("contour band")));
                chunks[usedChunks++].Fill(current, start, end, vertices, indices);
                start = end;
            }
        }
    }

    private sealed class Chunk(EngineMesh mesh)
    {
        public readonly EngineMesh Mesh = mesh;
        public int Indices;

        public void Fill(List<Entry> entries, int start, int end, int vertexCount, int indexCount)
        {
            if (vertexCount > Mesh.VertexCount || indexCount > Mesh.Indices.Length)
            {
                var room = (int)Math.Min(MaxChunkVertices, BitOperations.RoundUpToPowerOf2((uint)Math.Max(vertexCount, 64)));
                var indexRoom = 3 * (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(indexCount / 3, 64));
                Mesh.Resize(Math.Max(room, vertexCount), indexRoom);
            }
            var v = 0;
            var k = 0;
            for (var e = start; e < end; e++)
            {
                var band = entries[e].Band;
                band.Positions.CopyTo(Mesh.Vertices.AsSpan(v));
                band.Normals.CopyTo(Mesh.Normals.AsSpan(v));
                foreach (var index in band.Indices) Mesh.Indices[k++] = v + index;
                v += band.VertexCount;
            }
            Array.Clear(Mesh.Indices, k, Mesh.Indices.Length - k);
            Indices = k;
            Mesh.MarkChanged(MeshStreams.Positions | MeshStreams.Normals | MeshStreams.Indices);
        }
    }
}
