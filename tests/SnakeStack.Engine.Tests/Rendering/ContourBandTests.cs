using System.Numerics;
using SnakeStack.Engine.Rendering;

namespace SnakeStack.Engine.Tests.Rendering;

/// <summary>The part of a mesh's hull that can show: triangles facing away that touch the silhouette.</summary>
public class ContourBandTests
{
    private static readonly Matrix4x4 Moved = Matrix4x4.CreateTranslation(3f, 1f, -2f);

    /// <summary>A unit cube round the origin, corners shared, faces outwards (the engine's winding), smooth normals.</summary>
    private static Mesh Cube()
    {
        var mesh = new Mesh("cube");
        mesh.Resize(8, 36);
        for (var i = 0; i < 8; i++) mesh.Vertices[i] = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
        int[][] faces = [[0, 1, 3, 2], [4, 5, 7, 6], [0, 1, 5, 4], [2, 3, 7, 6], [0, 2, 6, 4], [1, 3, 7, 5]];
        var k = 0;
        foreach (var f in faces)
        {
            foreach (var t in (ReadOnlySpan<int>)[f[0], f[1], f[2], f[0], f[2], f[3]]) mesh.Indices[k++] = t;
        }
        for (var i = 0; i < 36; i += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[i]], b = mesh.Vertices[mesh.Indices[i + 1]], c = mesh.Vertices[mesh.Indices[i + 2]];
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) < 0f) (mesh.Indices[i + 1], mesh.Indices[i + 2]) = (mesh.Indices[i + 2], mesh.Indices[i + 1]);
        }
        mesh.RecalculateNormals();
        return mesh;
    }

    [Fact]
    public void A_closed_mesh_has_every_edge_shared_and_an_open_one_a_border()
    {
        var cube = Cube();
        var edges = new MeshEdges();
        edges.Update(cube);

        Assert.Equal(18, edges.Count); // 12 sides and a diagonal across each face
        Assert.All(edges.All.ToArray(), e => Assert.True(e.Second >= 0));

        // One face taken away leaves its four sides open (and its diagonal gone); the indices changed, so the edges are built again.
        cube.Resize(8, 30);
        var open = Cube();
        Array.Copy(open.Vertices, cube.Vertices, 8);
        Array.Copy(open.Indices, cube.Indices, 30);
        cube.MarkChanged();
        edges.Update(cube);

        Assert.Equal(17, edges.Count);
        Assert.Equal(4, edges.All.ToArray().Count(e => e.Second < 0));
    }

    [Fact]
    public void Moving_vertices_keeps_the_edges()
    {
        var cube = Cube();
        var edges = new MeshEdges();
        edges.Update(cube);
        var built = edges.BuiltFromVersion;

        cube.Vertices[0] *= 2f;
        cube.MarkChanged(MeshStreams.Positions);
        edges.Update(cube);

        Assert.Equal(built, edges.BuiltFromVersion);
    }

    public static TheoryData<string, Vector3, bool, int, int> Views => new()
    {
        // Face on: the front face's rim is the silhouette; the four sides face away and touch it, the back does not.
        { "face on", new Vector3(0f, 0f, 10f), false, 8, 8 },
        { "face on, orthographic", new Vector3(0f, 0f, 10f), true, 8, 8 },
        // From a corner: three faces towards the eye, a six-sided silhouette; the three faces away all touch it.
        { "from a corner", new Vector3(10f, 10f, 10f), false, 6, 7 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_band_is_the_faces_turned_away_that_touch_the_silhouette(string view, Vector3 eyeOffset, bool orthographic, int triangles, int vertices)
    {
        var cube = Cube();
        var edges = new MeshEdges();
        edges.Update(cube);
        var band = new ContourBand();
        var eye = Moved.Translation + eyeOffset;

        band.Build(cube, edges, Moved, eye, -Vector3.Normalize(eyeOffset), orthographic);

        Assert.True(triangles * 3 == band.IndexCount, view);
        Assert.True(vertices == band.VertexCount, view);
        var positions = band.Positions.ToArray();
        var indices = band.Indices.ToArray();
        for (var i = 0; i < indices.Length; i += 3)
        {
            Vector3 a = positions[indices[i]], b = positions[indices[i + 1]], c = positions[indices[i + 2]];
            // In world space, and turned away from the eye (the engine's outward side is (b - a) x (c - a)).
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) < 0f, view);
        }
        Assert.All(positions, p => Assert.True(Vector3.Distance(p, Moved.Translation) is > 0.86f and < 0.87f, view));
        Assert.All(band.Normals.ToArray(), n => Assert.Equal(1f, n.Length(), 4));
    }

    [Fact]
    public void A_mesh_seen_from_inside_has_no_silhouette_and_no_band()
    {
        var cube = Cube();
        var edges = new MeshEdges();
        edges.Update(cube);
        var band = new ContourBand();

        band.Build(cube, edges, Matrix4x4.Identity, Vector3.Zero, Vector3.UnitZ, orthographic: false);

        Assert.Equal(0, band.IndexCount);
        Assert.Equal(0, band.VertexCount);
    }
}
