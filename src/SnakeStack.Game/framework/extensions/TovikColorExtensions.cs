using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Framework.Extensions;

/// <summary>Vertex colours of meshes, and alpha and colour swaps.</summary>
public static class TovikColorExtensions
{
    /// <summary>The mesh's first vertex colour; white when there is no mesh or it has no vertex colours.</summary>
    public static Color GetMeshColor(this MeshRenderer? renderer)
    {
        var colors = renderer?.Mesh?.Colors;
        return colors is { Length: > 0 } ? colors[0] : Color.White;
    }

    /// <summary>Paints every vertex of the mesh; a mesh without vertex colours gets one per vertex.</summary>
    public static void ChangeMeshColor(this MeshRenderer? renderer, Color color)
    {
        var mesh = renderer?.Mesh;
        if (mesh is null) return;
        if (mesh.Colors.Length != mesh.VertexCount) AddVertexColors(mesh);
        Array.Fill(mesh.Colors, color);
        mesh.MarkChanged();
    }

    /// <summary>Paints the mesh drawn by the component's object.</summary>
    public static void ChangeMeshColor<T>(this T component, Color color) where T : Component =>
        component.GetComponent<MeshRenderer>().ChangeMeshColor(color);

    public static Color ChangeAlpha(this Color color, float a) => color with { A = a };

    /// <summary>The second colour's red, green and blue with the first colour's alpha.</summary>
    public static Color ChangeColor(this Color color, Color color2) => color2 with { A = color.A };

    /// <summary>Resizing re-creates every buffer, so the geometry is copied over into the new ones.</summary>
    private static void AddVertexColors(Mesh mesh)
    {
        var (vertices, normals, uv, indices) = (mesh.Vertices, mesh.Normals, mesh.Uv, mesh.Indices);
        mesh.Resize(vertices.Length, indices.Length, withColors: true);
        vertices.CopyTo(mesh.Vertices, 0);
        normals.CopyTo(mesh.Normals, 0);
        uv.CopyTo(mesh.Uv, 0);
        indices.CopyTo(mesh.Indices, 0);
    }
}
