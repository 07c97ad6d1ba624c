using System.Runtime.InteropServices;
using SnakeStack.Engine.Rendering;

using EngineMesh = SnakeStack.Engine.Rendering.Mesh;

namespace SnakeStack.Backend.Raylib.Rendering;

/// <summary>
/// Small opaque meshes without a contour that share a material, drawn as one: each frame their vertices are
/// moved to world space into one mesh per material. On a software GL a draw call costs more than moving a few
/// hundred vertices, and eyes, pupils and tongues come by the dozen. A batch's mesh keeps room to spare, so snakes
/// waking, coming and going (the set changes with every move) neither make new arrays nor new GPU buffers.
/// </summary>
internal sealed class SmallMeshBatches
{
    /// <summary>Larger meshes are drawn on their own: moving them would cost more than the call saved.</summary>
    public const int MaxVertices = 300;

    /// <summary>A power of two, so a batch's room (grown by doubling) stays within 16-bit indices.</summary>
    public const int MaxBatchVertices = 32768;

    private readonly Dictionary<Material, Batch> batches = new(ReferenceEqualityComparer.Instance);
    private readonly List<Batch> filled = new();

    /// <summary>Takes the renderer into its material's batch; false when it is to be drawn on its own.</summary>
    public bool TryAdd(MeshRenderer r)
    {
        var mesh = r.Mesh!;
        var material = r.Material!;
        if (mesh.VertexCount > MaxVertices || material.OutlineWidth > 0f) return false;
        if (!batches.TryGetValue(material, out var batch))
        {
            batch = new Batch(material);
            batches.Add(material, batch);
        }
        if (batch.VertexCount + mesh.VertexCount > MaxBatchVertices) return false;
        if (batch.Parts.Count == 0) filled.Add(batch);
        batch.Parts.Add(new MeshPart(mesh, r.Transform.LocalToWorld, Color.White));
        batch.VertexCount += mesh.VertexCount;
        return true;
    }

    /// <summary>
    /// Merges and hands over every batch filled this frame (its mesh is in world space, with the number of its
    /// triangles to draw: the rest is room), then empties them.
    /// </summary>
    public void Draw(Action<EngineMesh, Material, int> draw)
    {
        foreach (var batch in filled)
        {
            var indices = batch.Mesh.MergeWithRoom(CollectionsMarshal.AsSpan(batch.Parts));
            draw(batch.Mesh, batch.Material, indices / 3);
            batch.Parts.Clear();
            batch.VertexCount = 0;
        }
        filled.Clear();
    }

    private sealed class Batch(Material material)
    {
        public readonly Material Material = material;
        public readonly EngineMesh Mesh = new(material.Name + " batch");
        public readonly List<MeshPart> Parts = new();
        public int VertexCount;
    }
}
