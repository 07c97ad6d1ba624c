using System.Numerics;
using SnakeStack.Backend.Raylib.Rendering;
using SnakeStack.Engine;
using SnakeStack.Engine.Rendering;

namespace SnakeStack.Desktop.Tests;

/// <summary>Small contour-less meshes that share a material go to the GL as one mesh in world space.</summary>
public sealed class SmallMeshBatchesTests : IDisposable
{
    private readonly EngineHost host = new(new EngineOptions { Seed = 1, EchoLogToConsole = false });
    private readonly Mesh small = Fan("small", 4);

    public void Dispose() => host.Dispose();

    [Fact]
    public void Renderers_of_one_material_are_drawn_once_in_world_space_and_the_batch_empties()
    {
        var eye = new Material("eye", Color.White);
        var pupil = new Material("pupil", Color.Black);
        MeshRenderer[] renderers = [Renderer(new Vector3(1f, 0f, 0f), eye), Renderer(new Vector3(0f, 2f, 0f), pupil), Renderer(new Vector3(0f, 0f, 3f), eye)];
        var batches = new SmallMeshBatches();

        Assert.All(renderers, r => Assert.True(batches.TryAdd(r)));
        var drawn = Draw(batches);

        Assert.Equal([eye, pupil], drawn.Select(d => d.Material));
        var eyes = drawn[0];
        Assert.Equal(8, eyes.Vertices.Length);
        Assert.Equal(small.Vertices[2] + new Vector3(1f, 0f, 0f), eyes.Vertices[2]);
        Assert.Equal(small.Vertices[2] + new Vector3(0f, 0f, 3f), eyes.Vertices[6]);
        Assert.Equal([0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7], eyes.Indices);
        Assert.Empty(Draw(batches));
    }

    [Fact]
    public void Outlined_and_large_meshes_are_drawn_on_their_own()
    {
        var outlined = new Material("outlined", Color.White) { OutlineWidth = 0.02f };
        var plain = new Material("plain", Color.White);
        var large = Renderer(Vector3.Zero, plain);
        large.Mesh = Fan("large", SmallMeshBatches.MaxVertices + 1);
        var batches = new SmallMeshBatches();

        Assert.False(batches.TryAdd(Renderer(Vector3.Zero, outlined)));
        Assert.False(batches.TryAdd(large));
        Assert.Empty(Draw(batches));
    }

    private static List<(Material Material, Vector3[] Vertices, int[] Indices)> Draw(SmallMeshBatches batches)
    {
        var drawn = new List<(Material, Vector3[], int[])>();
        // Only the triangles handed over are drawn; the rest of the batch's mesh is room.
        batches.Draw((mesh, material, triangles) => drawn.Add((material, mesh.Vertices.ToArray(), mesh.Indices[..(triangles * 3)])));
        return drawn;
    }

    private MeshRenderer Renderer(Vector3 at, Material material)
    {
        var obj = host.CreateObject("part");
        obj.Transform.Position = at;
        return obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = small;
            r.Material = material;
        });
    }

    /// <summary>A fan of <paramref name="vertices"/> points around the origin in the xz plane.</summary>
    private static Mesh Fan(string name, int vertices)
    {
        var mesh = new Mesh(name);
        mesh.Resize(vertices, (vertices - 2) * 3);
        for (var i = 0; i < vertices; i++)
        {
            var a = i * MathF.Tau / vertices;
            mesh.Vertices[i] = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            mesh.Normals[i] = Vector3.UnitY;
        }
        for (var i = 0; i < vertices - 2; i++)
        {
            mesh.Indices[i * 3] = 0;
            mesh.Indices[i * 3 + 1] = i + 1;
            mesh.Indices[i * 3 + 2] = i + 2;
        }
        return mesh;
    }
}
