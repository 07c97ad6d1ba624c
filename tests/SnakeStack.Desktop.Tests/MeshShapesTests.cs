using System.Numerics;
using SnakeStack.Desktop.Showcase;
using SnakeStack.Engine.Rendering;

namespace SnakeStack.Desktop.Tests;

public sealed class MeshShapesTests
{
    public static TheoryData<string> Shapes => new() { "sphere", "torus", "rounded box" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_face_outward_clockwise(string shape)
    {
        var mesh = shape switch
        {
            "sphere" => MeshShapes.Sphere(1f),
            "torus" => MeshShapes.Torus(1f, 0.3f),
            _ => MeshShapes.RoundedBox(new Vector3(2f, 1f, 1f), 0.2f),
        };

        AssertOutward(mesh);
    }

    [Fact]
    public void Reshaping_a_tube_every_frame_keeps_it_finite_and_outward()
    {
        var mesh = MeshShapes.Tube(30, 12);
        var path = new Vector3[30];
        for (var frame = 0; frame < 3; frame++)
        {
            var version = mesh.Version;
            for (var i = 0; i < path.Length; i++) path[i] = new Vector3(MathF.Cos(i * 0.3f + frame), i * 0.1f, MathF.Sin(i * 0.3f + frame));

            MeshShapes.ShapeTube(mesh, path, 0.2f);

            Assert.True(mesh.Version > version);
            Assert.True(mesh.ChangedSince(MeshStreams.Positions, version) && mesh.ChangedSince(MeshStreams.Normals, version));
            Assert.False(mesh.ChangedSince(MeshStreams.Uv, version), "texture coordinates are written once, with the tube");
            Assert.All(mesh.Vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)));
            AssertOutward(mesh);
        }
    }

    /// <summary>Every non-degenerate triangle's (b - a) x (c - a) agrees with its vertex normals.</summary>
    private static void AssertOutward(Mesh mesh)
    {
        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[idx[i]], b = mesh.Vertices[idx[i + 1]], c = mesh.Vertices[idx[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            if (face.Length() < 1e-6f) continue;
            var normal = mesh.Normals[idx[i]] + mesh.Normals[idx[i + 1]] + mesh.Normals[idx[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"triangle {i / 3} of {mesh.Name} faces inward");
        }
    }
}
