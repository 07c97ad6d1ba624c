using System.Numerics;
using Raylib_cs;

namespace SnakeStack.Backend.Raylib.Rendering;

using Raylib = Raylib_cs.Raylib;

/// <summary>One uniform of a shader, looked up once by name.</summary>
internal readonly struct ShaderUniform
{
    private readonly Shader shader;
    private readonly int location;

    public ShaderUniform(Shader shader, string name)
    {
        this.shader = shader;
        location = Raylib.GetShaderLocation(shader, name);
    }

    public void Set(float value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Float);
    public void Set(Vector2 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec2);
    public void Set(Vector3 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
    public void Set(Vector4 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec4);
}
