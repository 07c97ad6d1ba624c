using System.Numerics;
using Raylib_cs;

using EngineMesh = SnakeStack.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace SnakeStack.Backend.Raylib.Rendering;

using Raylib = Raylib_cs.Raylib;

/// <summary>First upload of an engine mesh's arrays into dynamic Raylib buffers.</summary>
internal static unsafe class GpuMeshUpload
{
    /// <summary>
    /// Uploads positions, normals and uvs straight from the managed arrays, with the narrowed
    /// indices (and colours, when given) from native buffers the caller owns and keeps.
    /// </summary>
    public static RlMesh Create(EngineMesh mesh, ushort* indices, byte* colors)
    {
        var gpu = new RlMesh { VertexCount = mesh.VertexCount, TriangleCount = mesh.TriangleCount, Indices = indices, Colors = colors };
        fixed (Vector3* v = mesh.Vertices)
        fixed (Vector3* n = mesh.Normals)
        fixed (Vector2* uv = mesh.Uv)
        {
            gpu.Vertices = (float*)v;
            gpu.Normals = (float*)n;
            gpu.TexCoords = (float*)uv;
            Raylib.UploadMesh(ref gpu, true);
        }
        // Raylib keeps only the pointers it draws by: the index pointer tells it to draw indexed.
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.TexCoords = null;
        return gpu;
    }
}
