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
        var (vertexCount, indexCount) = Sizes(parts);
        target.Resize(vertexCount, indexCount, withColors: true);
        Fill(target, parts);
        target.MarkChanged();
    }

    /// <summary>
    /// Fills the start of <paramref name="target"/> with the parts, for a merge redone every frame whose parts come and go:
    /// the buffers grow to the next power of two only when the parts do not fit, and never shrink, so a changing set
    /// makes no new arrays. The indices past the parts' all point at the first vertex (nothing to see); returns how many
    /// indices the parts took, the ones to draw.
    /// </summary>
    public static int MergeWithRoom(this Mesh target, ReadOnlySpan<MeshPart> parts)
    {
        ArgumentNullException.ThrowIfNull(target);
        var (vertexCount, indexCount) = Sizes(parts);
        if (vertexCount > target.VertexCount || indexCount > target.Indices.Length || target.Colors.Length != target.VertexCount)
        {
            var room = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(vertexCount, target.VertexCount));
            var indexRoom = 3 * (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(indexCount, target.Indices.Length) / 3);
            target.Resize(room, indexRoom, withColors: true);
        }
        Fill(target, parts);
        Array.Clear(target.Indices, indexCount, target.Indices.Length - indexCount);
        target.MarkChanged();
        return indexCount;
    }

    private static (int Vertices, int Indices) Sizes(ReadOnlySpan<MeshPart> parts)
    {
        var vertexCount = 0;
        var indexCount = 0;
        foreach (var part in parts)
        {
            vertexCount += part.Mesh.VertexCount;
            indexCount += part.Mesh.Indices.Length;
        }
        return (vertexCount, indexCount);
    }

    private static void Fill(Mesh target, ReadOnlySpan<MeshPart> parts)
    {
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
    }

    /// <summary>Normals follow the inverse transpose, so a part scaled unevenly keeps them at right angles to its faces.</summary>
    private static Matrix4x4 NormalMatrix(in Matrix4x4 transform) =>
        Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
}
