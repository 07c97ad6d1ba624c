using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Tests.Snakes;

[NoEngineHost]
public class SnakeMeshesTests
{
    public static TheoryData<string> HeadParts => new() { "shell", "chin", "eye", "pupil", "brow" };

    private static SnakeMeshLevels Part(string name) => name switch
    {
        "shell" => SnakeHeadMeshes.Shell,
        "chin" => SnakeHeadMeshes.Chin,
        "eye" => SnakeHeadMeshes.Eye,
        "pupil" => SnakeHeadMeshes.Pupil,
        _ => SnakeHeadMeshes.Brow,
    };

    [Theory]
    [MemberData(nameof(HeadParts))]
    public void Head_parts_send_no_triangle_without_an_area_and_stay_closed(string name)
    {
        foreach (var mesh in new[] { Part(name).Full, Part(name).Small })
        {
            var edges = new Dictionary<(Vector3, Vector3), int>();
            for (var i = 0; i < mesh.Indices.Length; i += 3)
            {
                var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
                Assert.True(Vector3.Cross(b - a, c - a).Length() > 1e-7f, $"{mesh.Name}: triangle {i / 3} has no area");
                foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) }) Count(edges, p, q);
            }
            // Closed: every edge (by position, across the seam) is shared by exactly two triangles.
            Assert.All(edges, e => Assert.True(e.Value == 2, $"{mesh.Name}: an edge is used {e.Value} times"));
        }
    }

    private static void Count(Dictionary<(Vector3, Vector3), int> edges, Vector3 p, Vector3 q)
    {
        var key = Key(p).CompareTo(Key(q)) < 0 ? (Round(p), Round(q)) : (Round(q), Round(p));
        edges[key] = edges.GetValueOrDefault(key) + 1;
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 5), MathF.Round(v.Y, 5), MathF.Round(v.Z, 5));

    private static (float, float, float) Key(Vector3 v)
    {
        var r = Round(v);
        return (r.X, r.Y, r.Z);
    }
}
