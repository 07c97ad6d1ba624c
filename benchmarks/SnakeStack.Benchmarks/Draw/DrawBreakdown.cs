using System.Globalization;
using SnakeStack.Backend.Raylib.Rendering;
using SnakeStack.Engine;

namespace SnakeStack.Benchmarks.Draw;

/// <summary>What a scene's visible meshes are, grouped by mesh name: how many, their triangles, which have a contour.</summary>
internal static class DrawBreakdown
{
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static void Print(EngineHost host)
    {
        var groups = new SortedDictionary<string, (int Count, int Vertices, int Triangles)>(StringComparer.Ordinal);
        foreach (var r in host.Render.Renderers)
        {
            if (!r.IsVisible) continue;
            var m = r.Material!;
            var kind = m.Transparent ? "see-through" : m.OutlineWidth > 0f ? "contour" : r.Mesh!.VertexCount <= SmallMeshBatches.MaxVertices ? "batched" : "own draw";
            var key = $"{BaseName(r.Mesh!.Name),-28} {kind}";
            var g = groups.GetValueOrDefault(key);
            groups[key] = (g.Count + 1, g.Vertices + r.Mesh.VertexCount, g.Triangles + r.Mesh.TriangleCount);
        }
        Console.WriteLine("mesh                         kind         count   vertices  triangles");
        foreach (var (key, g) in groups) Console.WriteLine(string.Create(C, $"{key,-41} {g.Count,5} {g.Vertices,10} {g.Triangles,10}"));
    }

    // Clones carry their snake's name before the part's ("snake 12 tube"): the part is what counts here.
    private static string BaseName(string name)
    {
        var parts = name.Split(' ');
        return parts.Length > 1 && parts[0].StartsWith("Snake", StringComparison.OrdinalIgnoreCase) && char.IsDigit(parts[0][^1]) ? string.Join(' ', parts[1..]) : name;
    }
}
