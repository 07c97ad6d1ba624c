using System.Numerics;

namespace SnakeStack.Engine.Rendering;

/// <summary>
/// Several static meshes as one, so one draw call shows them all: each part is moved by its transform
/// and its vertices take its colour (times its own vertex colours, if it has any).
/// </summary>
public static class MeshMerging
{
    /// <summary>Fills <paramref name="target"/> with the parts in order; its buffers are kept when the sizes match, so a repaint re-sends only what changed.</summary>
    public static void Merge(this Mesh target, ReadOnlySpan<MeshPart> parts)
    {
        ArgumentNullException.ThrowIfNull(target);
        var vertexCount = 0;
        var indexCount = 0;
        foreach (var part in parts)
        {
            vertexCount += part.Mesh.VertexCount;
            indexCount += part.Mesh.Indices.Length;
        }
        target.Resize(vertexCount, indexCount, withColors: true);
        var v = 0;
        var k = 0;
        foreach (var part in parts)
        {
            var mesh = part.Mesh;
            var normalMatrix = NormalMatrix(part.Transform);
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                target.Vertices[v + i] = Vector3.Transform(mesh.Vertices[i], part.Transform);
                target.Normals[v + i] = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix));
                target.Uv[v + i] = mesh.Uv[i];
                target.Colors[v + i] = mesh.Colors.Length > 0 ? part.Color * mesh.Colors[i] : part.Color;
            }
            foreach (var index in mesh.Indices) target.Indices[k++] = v + index;
            v += mesh.VertexCount;
        }
        target.MarkChanged();
    }

    /// <summary>Normals follow the inverse transpose, so a part scaled unevenly keeps them at right angles to its faces.</summary>
    private static Matrix4x4 NormalMatrix(in Matrix4x4 transform) =>
        Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
}
