using System.Numerics;
using Raylib_cs;
using SnakeStack.Engine.Rendering;

namespace SnakeStack.Backend.Raylib.Rendering;

/// <summary>The eye position and fog both world shaders read.</summary>
internal readonly struct FogUniforms
{
    private readonly ShaderUniform viewPos;
    private readonly ShaderUniform amount;
    private readonly ShaderUniform color;
    private readonly ShaderUniform range;

    public FogUniforms(Shader shader)
    {
        viewPos = new ShaderUniform(shader, "viewPos");
        amount = new ShaderUniform(shader, "fogAmount");
        color = new ShaderUniform(shader, "fogColor");
        range = new ShaderUniform(shader, "fogRange");
    }

    public void Set(RenderSettings settings, Vector3 eye)
    {
        viewPos.Set(eye);
        amount.Set(settings.FogEnabled ? 1f : 0f);
        color.Set(RaylibConvert.Rgb(settings.FogColor));
        range.Set(new Vector2(settings.FogStart, settings.FogEnd));
    }
}
