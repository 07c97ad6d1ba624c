using System.Numerics;

namespace SnakeStack.Engine.Rendering;

/// <summary>
/// The part of a mesh's inverted hull that can show: the triangles facing away from the eye that touch the
/// silhouette (an edge between a triangle facing the eye and one facing away, or an open border facing away).
/// Drawn as a hull (pushed out along the normals, faces towards the eye culled) it gives the hull's contour
/// pixel for pixel where the rest of the hull lies hidden behind the mesh, with a fraction of its triangles.
/// Vertices are in world space, with world normals to push along.
/// </summary>
public sealed class ContourBand
{
    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private int[] indices = [];
    private bool[] facesEye = [];
    private int[] bandVertexOf = [];
    private int[] stampOf = [];
    private int[] silhouetteStampOf = [];
    private int stamp;

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, VertexCount);

    /// <summary>Unit world normals, the way the hull is pushed.</summary>
    public ReadOnlySpan<Vector3> Normals => normals.AsSpan(0, VertexCount);

    /// <summary>Triangles in the mesh's own winding.</summary>
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);

    /// <summary>
    /// Builds the band of <paramref name="mesh"/> at <paramref name="localToWorld"/> as seen from
    /// <paramref name="eye"/> (a point), or along <paramref name="viewDirection"/> when <paramref name="orthographic"/>.
    /// </summary>
    public void Build(Mesh mesh, MeshEdges edges, in Matrix4x4 localToWorld, Vector3 eye, Vector3 viewDirection, bool orthographic)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(edges);
        VertexCount = 0;
        IndexCount = 0;
        if (!Matrix4x4.Invert(localToWorld, out var worldToLocal)) return;
        // A mirroring transform turns the winding, and with it which side the GL draws.
        var mirrored = localToWorld.GetDeterminant() < 0f;
        MarkFacing(mesh, Vector3.Transform(eye, worldToLocal), Vector3.TransformNormal(viewDirection, worldToLocal), orthographic, mirrored);
        Prepare(mesh.VertexCount);
        var any = false;
        foreach (var edge in edges.All)
        {
            if (!IsSilhouette(edge)) continue;
            silhouetteStampOf[edge.A] = stamp;
            silhouetteStampOf[edge.B] = stamp;
            any = true;
        }
        if (!any) return;
        var normalMatrix = Matrix4x4.Transpose(worldToLocal);
        var ix = mesh.Indices;
        for (var t = 0; t < facesEye.Length && 3 * t + 2 < ix.Length; t++)
        {
            if (facesEye[t]) continue;
            int a = ix[3 * t], b = ix[3 * t + 1], c = ix[3 * t + 2];
            if (silhouetteStampOf[a] != stamp && silhouetteStampOf[b] != stamp && silhouetteStampOf[c] != stamp) continue;
            Room(IndexCount + 3, ref indices);
            indices[IndexCount++] = BandVertex(mesh, a, localToWorld, normalMatrix);
            indices[IndexCount++] = BandVertex(mesh, b, localToWorld, normalMatrix);
            indices[IndexCount++] = BandVertex(mesh, c, localToWorld, normalMatrix);
        }
    }

    private void MarkFacing(Mesh mesh, Vector3 eye, Vector3 viewDirection, bool orthographic, bool mirrored)
    {
        var vertices = mesh.Vertices;
        var ix = mesh.Indices;
        var triangles = ix.Length / 3;
        if (facesEye.Length != triangles) facesEye = new bool[triangles];
        for (var t = 0; t < triangles; t++)
        {
            var a = vertices[ix[3 * t]];
            var n = Vector3.Cross(vertices[ix[3 * t + 1]] - a, vertices[ix[3 * t + 2]] - a);
            var towards = orthographic ? -viewDirection : eye - a;
            // A triangle without area counts as facing the eye: it neither starts a contour nor is drawn.
            facesEye[t] = n.LengthSquared() < 1e-14f || (Vector3.Dot(n, towards) > 0f) != mirrored;
        }
    }

    private bool IsSilhouette(in MeshEdges.Edge edge) =>
        edge.Second < 0 ? !facesEye[edge.First] : facesEye[edge.First] != facesEye[edge.Second];

    private void Prepare(int vertexCount)
    {
        if (stampOf.Length < vertexCount)
        {
            stampOf = new int[vertexCount];
            silhouetteStampOf = new int[vertexCount];
            bandVertexOf = new int[vertexCount];
            stamp = 0;
        }
        stamp++;
    }

    /// <summary>A mesh vertex in world space, made once per build and shared by the band's triangles.</summary>
    private int BandVertex(Mesh mesh, int vertex, in Matrix4x4 localToWorld, in Matrix4x4 normalMatrix)
    {
        if (stampOf[vertex] == stamp) return bandVertexOf[vertex];
        var normal = Vector3.TransformNormal(mesh.Normals[vertex], normalMatrix);
        var length = normal.Length();
        Room(VertexCount + 1, ref positions);
        Room(VertexCount + 1, ref normals);
        positions[VertexCount] = Vector3.Transform(mesh.Vertices[vertex], localToWorld);
        // The shader normalises what it pushes along; a zero normal would make it NaN.
        normals[VertexCount] = length > 1e-12f ? normal / length : Vector3.UnitY;
        stampOf[vertex] = stamp;
        bandVertexOf[vertex] = VertexCount;
        return VertexCount++;
    }

    private static void Room<T>(int needed, ref T[] array)
    {
        if (array.Length < needed) Array.Resize(ref array, Math.Max(needed, Math.Max(16, array.Length * 2)));
    }
}
