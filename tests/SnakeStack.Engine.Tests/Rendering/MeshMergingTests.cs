using System.Numerics;
using SnakeStack.Engine.Rendering;

namespace SnakeStack.Engine.Tests.Rendering;

public class MeshMergingTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>A right triangle on a slope, with a uv per corner.</summary>
    private static Mesh Triangle(bool withColors)
    {
        var mesh = new Mesh("triangle");
        mesh.Resize(3, 3, withColors);
        mesh.Vertices[0] = Vector3.Zero;
        mesh.Vertices[1] = new Vector3(0f, 1f, 1f);
        mesh.Vertices[2] = Vector3.UnitX;
        for (var i = 0; i < 3; i++)
        {
            mesh.Indices[i] = i;
            mesh.Uv[i] = new Vector2(i, 1f);
        }
        if (withColors) Array.Fill(mesh.Colors, new Color(0.5f, 1f, 1f));
        mesh.RecalculateNormals();
        return mesh;
    }

    [Fact]
    public void Parts_keep_their_shape_where_they_are_placed_in_their_colours()
    {
        var plain = Triangle(withColors: false);
        var tinted = Triangle(withColors: true);
        // Stretched and tilted: a slope's normal stays at right angles to it only when it is transformed as a normal.
        var tilt = Matrix4x4.CreateScale(1f, 1f, 2f) * Matrix4x4.CreateRotationX(0.5f) * Matrix4x4.CreateTranslation(0f, 3f, 0f);
        var merged = new Mesh("merged");

        merged.Merge([new MeshPart(plain, Matrix4x4.CreateTranslation(5f, 0f, 0f), Red), new MeshPart(tinted, tilt, Grey)]);

        Assert.Equal(6, merged.VertexCount);
        Assert.Equal([0, 1, 2, 3, 4, 5], merged.Indices);
        Assert.Equal(new Vector3(5f, 1f, 1f), merged.Vertices[1]);
        Assert.Equal(Vector3.Transform(new Vector3(0f, 1f, 1f), tilt), merged.Vertices[4]);
        Assert.Equal([.. plain.Uv, .. tinted.Uv], merged.Uv);
        Assert.Equal([Red, Red, Red], merged.Colors[..3]);
        Assert.All(merged.Colors[3..], c => Assert.Equal(new Color(0.25f, 0.5f, 0.5f), c));
        for (var i = 0; i < 6; i++)
        {
            var face = FaceNormal(merged, i / 3 * 3);
            Assert.True(Vector3.Distance(face, merged.Normals[i]) < 1e-5f, $"normal {i} is {merged.Normals[i]}, its face's {face}");
        }
    }

    /// <summary>A batch redone every frame as its parts come and go: its arrays outlast the changes, the tail shows nothing.</summary>
    [Fact]
    public void Merging_with_room_grows_by_doubling_keeps_its_arrays_as_parts_leave_and_draws_nothing_past_them()
    {
        var triangle = Triangle(withColors: false);
        MeshPart At(float x) => new(triangle, Matrix4x4.CreateTranslation(x, 0f, 0f), Red);
        var batch = new Mesh("batch");

        Assert.Equal(9, batch.MergeWithRoom([At(0f), At(1f), At(2f)]));
        Assert.Equal((16, 12), (batch.VertexCount, batch.Indices.Length));
        var vertices = batch.Vertices;
        var layout = batch.LayoutVersion;

        Assert.Equal(3, batch.MergeWithRoom([At(7f)]));
        Assert.Same(vertices, batch.Vertices);
        Assert.Equal(layout, batch.LayoutVersion);
        Assert.Equal(new Vector3(7f, 1f, 1f), batch.Vertices[1]);
        Assert.Equal([0, 1, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0], batch.Indices);

        Assert.Equal(15, batch.MergeWithRoom([At(0f), At(1f), At(2f), At(3f), At(4f)]));
        Assert.Equal((16, 24), (batch.VertexCount, batch.Indices.Length));
        Assert.Equal(batch.VertexCount, batch.Colors.Length);
        Assert.Equal([12, 13, 14, 0, 0, 0], batch.Indices[12..18]);
    }

    private static Vector3 FaceNormal(Mesh mesh, int first)
    {
        var v = mesh.Vertices;
        return Vector3.Normalize(Vector3.Cross(v[first + 1] - v[first], v[first + 2] - v[first]));
    }

    [Fact]
    public void A_repaint_of_the_same_parts_keeps_the_buffers_and_sends_a_new_version()
    {
        var part = Triangle(withColors: false);
        var merged = new Mesh("merged");
        merged.Merge([new MeshPart(part, Matrix4x4.Identity, Red)]);
        var layout = merged.LayoutVersion;
        var seen = merged.Version;

        merged.Merge([new MeshPart(part, Matrix4x4.Identity, Grey)]);

        Assert.Equal(layout, merged.LayoutVersion);
        Assert.True(merged.ChangedSince(MeshStreams.Colors, seen));
        Assert.All(merged.Colors, c => Assert.Equal(Grey, c));
    }

    [Fact]
    public void Merging_nothing_leaves_an_empty_mesh()
    {
        var merged = new Mesh("merged");
        merged.Merge([new MeshPart(Triangle(withColors: false), Matrix4x4.Identity, Red)]);

        merged.Merge([]);

        Assert.Equal(0, merged.VertexCount);
        Assert.Equal(0, merged.TriangleCount);
    }
}
