using System.Numerics;
using Raylib_cs;
using SnakeStack.Engine.Rendering;

using EngineMaterial = SnakeStack.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace SnakeStack.Backend.Raylib.Rendering;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The lit toon shader: banded key light, rim, saturation and brightness per material, fog. One program per set
/// of features a draw needs (<see cref="ToonFeatures"/>), compiled the first time it is met.
/// </summary>
internal sealed class ToonShader : IDisposable
{
    private readonly ToonProgram?[] programs = new ToonProgram?[(int)ToonFeatures.All + 1];
    private RenderSettings? settings;
    private Vector3 eye;
    private int frame;

    /// <summary>Light, eye and fog: once per frame (each program takes them when it is first used in the frame).</summary>
    public void BeginFrame(RenderSettings renderSettings, Vector3 eyePosition)
    {
        settings = renderSettings;
        eye = eyePosition;
        frame++;
    }

    public void Draw(Raylib_cs.Mesh mesh, EngineMaterial m, Texture2D texture, in Matrix4x4 world)
    {
        var features = ToonFeatureChoice.For(m, settings!.FogEnabled);
        var program = programs[(int)features] ??= new ToonProgram(features);
        program.Draw(mesh, m, texture, world, settings, eye, frame);
    }

    public void Dispose()
    {
        foreach (var program in programs) program?.Dispose();
    }

    /// <summary>One compiled variant with its uniforms.</summary>
    private sealed unsafe class ToonProgram : IDisposable
    {
        private readonly Shader shader;
        private readonly ShaderUniform lightDir;
        private readonly ShaderUniform lightColor;
        private readonly ShaderUniform ambientColor;
        private readonly ShaderUniform bands;
        private readonly ShaderUniform saturation;
        private readonly ShaderUniform brightness;
        private readonly ShaderUniform textureScale;
        private readonly FogUniforms fog;
        private RlMaterial material;
        private int frameSet = -1;

        public ToonProgram(ToonFeatures features)
        {
            shader = ShaderSource.Load("toon", ToonFeatureChoice.Defines(features));
            lightDir = new ShaderUniform(shader, "lightDir");
            lightColor = new ShaderUniform(shader, "lightColor");
            ambientColor = new ShaderUniform(shader, "ambientColor");
            bands = new ShaderUniform(shader, "bands");
            saturation = new ShaderUniform(shader, "saturation");
            brightness = new ShaderUniform(shader, "brightness");
            textureScale = new ShaderUniform(shader, "textureScale");
            fog = new FogUniforms(shader);
            material = Raylib.LoadMaterialDefault();
            material.Shader = shader;
        }

        public void Draw(Raylib_cs.Mesh mesh, EngineMaterial m, Texture2D texture, in Matrix4x4 world, RenderSettings settings, Vector3 eye, int frame)
        {
            if (frameSet != frame)
            {
                frameSet = frame;
                lightDir.Set(Vector3.Normalize(settings.LightDirection));
                lightColor.Set(RaylibConvert.Rgb(settings.LightColor));
                ambientColor.Set(RaylibConvert.Rgb(settings.AmbientColor));
                fog.Set(settings, eye);
            }
            bands.Set(Math.Max(1, m.ShadeBands));
            saturation.Set(m.Saturation);
            brightness.Set(m.Brightness);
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
}
