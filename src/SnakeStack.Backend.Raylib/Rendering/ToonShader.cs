using System.Numerics;
using Raylib_cs;
using SnakeStack.Engine.Rendering;

using EngineMaterial = SnakeStack.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace SnakeStack.Backend.Raylib.Rendering;

using Raylib = Raylib_cs.Raylib;

/// <summary>The lit toon shader: banded key light, rim, saturation and brightness per material, fog.</summary>
internal sealed unsafe class ToonShader : IDisposable
{
    private readonly Shader shader;
    private readonly ShaderUniform lightDir;
    private readonly ShaderUniform lightColor;
    private readonly ShaderUniform ambientColor;
    private readonly ShaderUniform bands;
    private readonly ShaderUniform saturation;
    private readonly ShaderUniform brightness;
    private readonly ShaderUniform unlit;
    private readonly ShaderUniform textureScale;
    private readonly FogUniforms fog;
    private RlMaterial material;

    public ToonShader()
    {
        shader = ShaderSource.Load("toon");
        lightDir = new ShaderUniform(shader, "lightDir");
        lightColor = new ShaderUniform(shader, "lightColor");
        ambientColor = new ShaderUniform(shader, "ambientColor");
        bands = new ShaderUniform(shader, "bands");
        saturation = new ShaderUniform(shader, "saturation");
        brightness = new ShaderUniform(shader, "brightness");
        unlit = new ShaderUniform(shader, "unlit");
        textureScale = new ShaderUniform(shader, "textureScale");
        fog = new FogUniforms(shader);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Light, eye and fog: once per frame.</summary>
    public void BeginFrame(RenderSettings settings, Vector3 eye)
    {
        lightDir.Set(Vector3.Normalize(settings.LightDirection));
        lightColor.Set(RaylibConvert.Rgb(settings.LightColor));
        ambientColor.Set(RaylibConvert.Rgb(settings.AmbientColor));
        fog.Set(settings, eye);
    }

    public void Draw(Raylib_cs.Mesh mesh, EngineMaterial m, Texture2D texture, in Matrix4x4 world)
    {
        bands.Set(Math.Max(1, m.ShadeBands));
        saturation.Set(m.Saturation);
        brightness.Set(m.Brightness);
        unlit.Set(m.Unlit ? 1f : 0f);
        textureScale.Set(m.TextureScale);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(m.Color);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Raylib.DrawMesh(mesh, material, RaylibConvert.ToRaylib(world));
    }

    public void Dispose()
    {
        // The default material's texture is Raylib's own; only the shader and map array are ours.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Raylib.UnloadMaterial(material);
    }
}
