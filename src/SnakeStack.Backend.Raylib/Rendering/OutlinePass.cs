using System.Numerics;
using Raylib_cs;
using SnakeStack.Engine.Rendering;

using RlMaterial = Raylib_cs.Material;

namespace SnakeStack.Backend.Raylib.Rendering;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Contours by inverted hull: the mesh pushed out along its normals and drawn with its front faces
/// culled. Materials ask for a dark rim in world units; the highlight set gets a solid one in pixels.
/// </summary>
internal sealed unsafe class OutlinePass : IDisposable
{
    private readonly Shader shader;
    private readonly ShaderUniform worldWidth;
    private readonly ShaderUniform pixelWidth;
    private readonly ShaderUniform screenSize;
    private readonly ShaderUniform outlineColor;
    private readonly int viewProjectionLocation;
    private readonly FogUniforms fog;
    private RlMaterial material;

    public OutlinePass()
    {
        shader = ShaderSource.Load("outline");
        worldWidth = new ShaderUniform(shader, "worldWidth");
        pixelWidth = new ShaderUniform(shader, "pixelWidth");
        screenSize = new ShaderUniform(shader, "screenSize");
        outlineColor = new ShaderUniform(shader, "outlineColor");
        viewProjectionLocation = Raylib.GetShaderLocation(shader, "viewProjection");
        fog = new FogUniforms(shader);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public void BeginFrame(RenderSettings settings, Vector3 eye, Vector2 framebufferSize, in Matrix4x4 viewProjection)
    {
        fog.Set(settings, eye);
        screenSize.Set(framebufferSize);
        Raylib.SetShaderValueMatrix(shader, viewProjectionLocation, RaylibConvert.ToRaylib(viewProjection));
    }

    /// <summary>Draws one hull; the caller has the hull culling set (see <see cref="WorldPasses"/>).</summary>
    public void Draw(Raylib_cs.Mesh mesh, in Matrix4x4 world, float widthWorld, float widthPixels, Engine.Rendering.Color color)
    {
        worldWidth.Set(widthWorld);
        pixelWidth.Set(widthPixels);
        outlineColor.Set(color.ToVector4());
        Raylib.DrawMesh(mesh, material, RaylibConvert.ToRaylib(world));
    }

    public void Dispose()
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Raylib.UnloadMaterial(material);
    }
}
