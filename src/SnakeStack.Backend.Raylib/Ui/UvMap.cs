using System.Numerics;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Backend.Raylib.Ui;

/// <summary>Texture coordinates for points of a box: its corners get the corners of <see cref="Uv"/>.</summary>
internal readonly record struct UvMap(Rect Box, Rect Uv)
{
    public static readonly UvMap None = new(Rect.UnitUv, new Rect(0f, 0f, 0f, 0f));

    // Engine textures keep their rows from the bottom up, as GL does, so v needs no flip.
    public Vector2 At(Vector2 point)
    {
        var t = Box.Width > 0f && Box.Height > 0f ? (point - Box.Min) / Box.Size : Vector2.Zero;
        return Uv.Min + t * Uv.Size;
    }
}
