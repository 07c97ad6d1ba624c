using System.Numerics;

using EngineColor = SnakeStack.Engine.Rendering.Color;

namespace SnakeStack.Backend.Raylib.Rendering;

/// <summary>Engine values in the shapes Raylib takes.</summary>
internal static unsafe class RaylibConvert
{
    /// <summary>
    /// Engine matrices are row-vector (v * M); Raylib reads the same sixteen floats as
    /// column-vector, so it needs the transpose.
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static Raylib_cs.Color ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>Colours as RGBA bytes into a native buffer of at least 4 bytes per colour.</summary>
    public static void WriteBytes(EngineColor[] source, byte* target)
    {
        for (var i = 0; i < source.Length; i++)
        {
            var (r, g, b, a) = source[i].ToBytes();
            target[i * 4] = r;
            target[i * 4 + 1] = g;
            target[i * 4 + 2] = b;
            target[i * 4 + 3] = a;
        }
    }
}
