using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Tests.Snakes;

public sealed class TubeRendererTests : IDisposable
{
    private readonly SnakeStack.Engine.EngineHost host = TestHosts.Create();

    public void Dispose() => host.Dispose();

    private TKTubeRenderer CreateTube(int sides, float radius, Action<TKTubeRenderer>? init = null)
    {
        var tube = host.CreateObject("tube").AddComponent<TKTubeRenderer>(t =>
        {
            t.sides = sides;
            t.radiusOne = radius;
            init?.Invoke(t);
        });
        return tube;
    }

    [Fact]
    public void Three_sides_two_rings_make_six_vertices_six_triangles_and_ring_texture_coordinates()
    {
        var tube = CreateTube(3, 0.5f);
        tube.SetPositions([new Vector3(0, 0, 0), new Vector3(0, 0, 1)]);

        var mesh = tube.Mesh!;
        Assert.Equal(6, mesh.VertexCount);
        Assert.Equal(6, mesh.TriangleCount);
        Assert.Equal([0, 4, 3, 1, 4, 0, 1, 5, 4, 2, 5, 1, 2, 3, 5, 0, 3, 2], mesh.Indices);
        Assert.Equal([new(0, 0), new(0.5f, 0), new(1, 0), new(0, 1), new(0.5f, 1), new(1, 1)], mesh.Uv);
    }

    [Fact]
    public void Rings_face_outwards_along_a_horizontal_line()
    {
        var tube = CreateTube(10, 0.2f);
        tube.SetPositions([new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(0, 0, 2)]);

        var mesh = tube.Mesh!;
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            var radial = mesh.Vertices[v] with { Z = 0 };
            Assert.Equal(0.2f, radial.Length(), 4);
            Assert.True(Vector3.Dot(mesh.Normals[v], radial) > 0.15f, $"normal {v} points inwards");
        }
    }

    [Fact]
    public void A_vertical_centre_line_uses_the_x_axis_as_reference()
    {
        var tube = CreateTube(4, 1f);
        tube.SetPositions([new Vector3(0, 0, 0), new Vector3(0, 1, 0)]);

        var v = tube.Mesh!.Vertices;
        // F = up, U = x: the side axis is up x right = -z, the second axis up x -z = -x.
        AssertClose(new Vector3(0, 0, -1), v[0]);
        AssertClose(new Vector3(-1, 0, 0), v[1]);
        AssertClose(new Vector3(0, 0, 1), v[2]);
        AssertClose(new Vector3(1, 0, 0), v[3]);
        AssertClose(new Vector3(0, 1, -1), v[4]);
    }

    [Fact]
    public void Two_radii_blend_from_the_first_ring_to_the_last()
    {
        var tube = CreateTube(6, 0.2f, t =>
        {
            t.useTwoRadii = true;
            t.radiusTwo = 0.1f;
        });
        tube.SetPositions([new(0, 0, 0), new(0, 0, 1), new(0, 0, 2), new(0, 0, 3), new(0, 0, 4)]);

        float[] expected = [0.2f, 0.175f, 0.15f, 0.125f, 0.1f];
        for (var ring = 0; ring < 5; ring++)
        {
            var v = tube.Mesh!.Vertices[ring * 6 + 1];
            Assert.Equal(expected[ring], new Vector2(v.X, v.Y).Length(), 5);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Fewer_than_two_positions_leave_an_empty_mesh(int count)
    {
        var tube = CreateTube(8, 0.2f);
        tube.SetPositions([new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(0, 0, 2)]);
        tube.SetPositions(new Vector3[count]);

        Assert.Equal(0, tube.Mesh!.VertexCount);
        Assert.Equal(0, tube.Mesh.TriangleCount);
        Assert.Same(tube.Mesh, tube.meshRenderer!.Mesh);
    }

    [Fact]
    public void Same_ring_count_rewrites_vertices_in_place_and_a_new_count_resizes()
    {
        var tube = CreateTube(8, 0.2f);
        tube.SetPositions([new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(0, 0, 2)]);
        var mesh = tube.Mesh!;
        var (indices, vertices, layout) = (mesh.Indices, mesh.Vertices, mesh.LayoutVersion);

        tube.SetPositions([new Vector3(1, 0, 0), new Vector3(1, 0, 1), new Vector3(1, 0, 2)]);
        Assert.Same(indices, mesh.Indices);
        Assert.Same(vertices, mesh.Vertices);
        Assert.Equal(layout, mesh.LayoutVersion);
        Assert.Equal(0.8f, mesh.Vertices[0].X, 4);

        tube.SetPositions([new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(0, 0, 2), new Vector3(0, 0, 3)]);
        Assert.Equal(32, mesh.VertexCount);
        Assert.Equal(6 * 8 * 3, mesh.Indices.Length);
        Assert.Equal(1f, mesh.Uv[31].Y);
    }

    [Fact]
    public void World_space_vertices_are_stored_in_the_tube_objects_frame()
    {
        var tube = CreateTube(4, 0.1f);
        tube.Transform.Position = new Vector3(5, 0, 0);
        tube.SetPositions([new Vector3(5, 0, 0), new Vector3(5, 0, 1)]);

        Assert.True(MathF.Abs(tube.Mesh!.Vertices[0].X) < 0.11f);

        tube.Transform.Position = new Vector3(6, 0, 0);
        host.RunFrames(1);
        Assert.True(MathF.Abs(tube.Mesh.Vertices[0].X + 1f) < 0.11f);
    }

    [Fact]
    public void Disabling_the_tube_hides_its_mesh_renderer()
    {
        var tube = CreateTube(4, 0.1f);
        tube.Enabled = false;
        Assert.False(tube.meshRenderer!.Enabled);
        tube.Enabled = true;
        Assert.True(tube.meshRenderer.Enabled);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
