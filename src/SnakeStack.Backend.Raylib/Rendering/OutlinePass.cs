using System.Numerics;
using Raylib_cs;
using SnakeStack.Engine.Rendering;

using RlMaterial = Raylib_cs.Material;

namespace SnakeStack.Backend.Raylib.Rendering;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Contours by inverted hull: the mesh pushed out along its normals and drawn with its front faces
/// culled. Materials ask for a dark rim in world units; the highlight set gets a solid one in pixels.
/// Hulls cost a software GL mostly their vertices, so the world-unit rims have a program without the pixel push.
/// </summary>
internal sealed class OutlinePass : IDisposable
{
    private readonly HullProgram world = new();
    private readonly HullProgram pixels = new("PIXEL_WIDTH");

    public void BeginFrame(RenderSettings settings, Vector3 eye, Vector2 framebufferSize, in Matrix4x4 viewProjection)
    {
        world.BeginFrame(settings, eye, framebufferSize, viewProjection);
        pixels.BeginFrame(settings, eye, framebufferSize, viewProjection);
    }

    /// <summary>Draws one hull; the caller has the hull culling set.</summary>
    public void Draw(Raylib_cs.Mesh mesh, in Matrix4x4 at, float widthWorld, float widthPixels, Engine.Rendering.Color color) =>
        (widthPixels > 0f ? pixels : world).Draw(mesh, at, widthWorld, widthPixels, color);

    public void Dispose()
    {
        world.Dispose();
        pixels.Dispose();
    }

    private sealed unsafe class HullProgram : IDisposable
    {
        private readonly Shader shader;
        private readonly ShaderUniform worldWidth;
        private readonly ShaderUniform pixelWidth;
        private readonly ShaderUniform screenSize;
        private readonly ShaderUniform outlineColor;
        private readonly int viewProjectionLocation;
        private readonly FogUniforms fog;
        private RlMaterial material;

        public HullProgram(params string[] defines)
        {
            shader = ShaderSource.Load("outline", defines);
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

        public void Draw(Raylib_cs.Mesh mesh, in Matrix4x4 at, float widthWorld, float widthPixels, Engine.Rendering.Color color)
        {
            worldWidth.Set(widthWorld);
            pixelWidth.Set(widthPixels);
            outlineColor.Set(color.ToVector4());
            Raylib.DrawMesh(mesh, material, RaylibConvert.ToRaylib(at));
        }

        public void Dispose()
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
            Raylib.UnloadMaterial(material);
        }
    }
}
