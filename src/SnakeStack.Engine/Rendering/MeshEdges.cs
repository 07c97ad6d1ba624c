namespace SnakeStack.Engine.Rendering;

/// <summary>
/// The edges of a mesh's triangles, each with the one or two triangles that share it (by vertex index), for
/// finding a silhouette. Built from the indices alone, so a mesh whose vertices move keeps its edges.
/// </summary>
public sealed class MeshEdges
{
    private readonly Dictionary<long, int> slots = new();
    private Edge[] edges = [];

    /// <summary>The index version of the mesh these edges were built from; -1 before the first build.</summary>
    public int BuiltFromVersion { get; private set; } = -1;

    public int Count { get; private set; }

    public ReadOnlySpan<Edge> All => edges.AsSpan(0, Count);

    /// <summary>Rebuilds the edges when the mesh's indices changed since the last build.</summary>
    public void Update(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if (BuiltFromVersion >= 0 && !mesh.ChangedSince(MeshStreams.Indices, BuiltFromVersion)) return;
        BuiltFromVersion = mesh.Version;
        Build(mesh.Indices);
    }

    private void Build(int[] indices)
    {
        slots.Clear();
        Count = 0;
        if (edges.Length < indices.Length) edges = new Edge[indices.Length];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var triangle = i / 3;
            Add(indices[i], indices[i + 1], triangle);
            Add(indices[i + 1], indices[i + 2], triangle);
            Add(indices[i + 2], indices[i], triangle);
        }
    }

    private void Add(int a, int b, int triangle)
    {
        if (a == b) return;
        var key = a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
        if (slots.TryGetValue(key, out var slot))
        {
            // A third triangle on an edge (not a closed surface there) is left out.
            if (edges[slot].Second < 0) edges[slot].Second = triangle;
            return;
        }
        slots.Add(key, Count);
        edges[Count++] = new Edge(a, b, triangle, -1);
    }

    /// <summary>An edge from vertex <see cref="A"/> to <see cref="B"/>; <see cref="Second"/> is -1 on an open border.</summary>
    public record struct Edge(int A, int B, int First, int Second);
}
