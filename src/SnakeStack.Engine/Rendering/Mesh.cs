using System.Numerics;

namespace SnakeStack.Engine.Rendering;

/// <summary>
/// Triangle mesh in CPU buffers. Writers change the arrays in place and call <see cref="MarkChanged()"/>
/// (or name the arrays they touched); the backend re-uploads what changed since <see cref="Version"/>
/// it last saw and re-creates only when the vertex or index count changed. Front faces wind clockwise as seen by the viewer.
/// </summary>
public sealed class Mesh
{
    private const int StreamCount = 5;
    private readonly int[] changedAt = new int[StreamCount];

    public Mesh(string name = "mesh") => Name = name;

    public string Name { get; }
    public Vector3[] Vertices { get; private set; } = [];
    public Vector3[] Normals { get; private set; } = [];
    public Vector2[] Uv { get; private set; } = [];

    /// <summary>Optional per-vertex colours; empty when the material colour alone tints.</summary>
    public Color[] Colors { get; private set; } = [];

    public int[] Indices { get; private set; } = [];

    /// <summary>Bumped on every change; the backend compares it with what it uploaded.</summary>
    public int Version { get; private set; }

    /// <summary>Bumped when the buffer sizes change (a re-create, not an in-place upload).</summary>
    public int LayoutVersion { get; private set; }

    public int VertexCount => Vertices.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Sizes the buffers; keeps them (and their contents) when the sizes already match.</summary>
    public void Resize(int vertexCount, int indexCount, bool withColors = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(vertexCount);
        if (indexCount < 0 || indexCount % 3 != 0) throw new ArgumentOutOfRangeException(nameof(indexCount), indexCount, "Index count must be a non-negative multiple of 3.");
        var colorCount = withColors ? vertexCount : 0;
        if (Vertices.Length == vertexCount && Indices.Length == indexCount && Colors.Length == colorCount) return;
        Vertices = new Vector3[vertexCount];
        Normals = new Vector3[vertexCount];
        Uv = new Vector2[vertexCount];
        Colors = new Color[colorCount];
        Indices = new int[indexCount];
        LayoutVersion++;
        MarkChanged();
    }

    public void MarkChanged() => MarkChanged(MeshStreams.All);

    /// <summary>Records a change to just <paramref name="changed"/>, so the other arrays need not be sent again.</summary>
    public void MarkChanged(MeshStreams changed)
    {
        if ((changed & ~MeshStreams.All) != 0) throw new ArgumentOutOfRangeException(nameof(changed), changed, "Unknown mesh stream.");
        Version++;
        for (var i = 0; i < StreamCount; i++)
        {
            if (((int)changed & (1 << i)) != 0) changedAt[i] = Version;
        }
    }

    /// <summary>Whether <paramref name="stream"/> (a single stream) changed after the backend saw <paramref name="version"/>.</summary>
    public bool ChangedSince(MeshStreams stream, int version)
    {
        var bits = (uint)stream;
        if (stream == MeshStreams.None || (stream & ~MeshStreams.All) != 0 || (bits & (bits - 1)) != 0)
            throw new ArgumentOutOfRangeException(nameof(stream), stream, "Expected exactly one mesh stream.");
        return changedAt[BitOperations.Log2(bits)] > version;
    }

    /// <summary>Recomputes smooth normals from the triangles (area weighted).</summary>
    public void RecalculateNormals()
    {
        Array.Clear(Normals);
        for (var i = 0; i + 2 < Indices.Length; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            // Clockwise front faces in a left-handed space: (b - a) x (c - a) points out.
            var n = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            Normals[a] += n;
            Normals[b] += n;
            Normals[c] += n;
        }
        for (var i = 0; i < Normals.Length; i++)
        {
            var l = Normals[i].Length();
            Normals[i] = l > 1e-12f ? Normals[i] / l : Vector3.UnitY;
        }
    }

    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (Vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = Vertices[0];
        var max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }
}
