using Raylib_cs;

namespace SnakeStack.Backend.Raylib.Rendering;

/// <summary>
/// Starts primitives in Raylib's immediate batch with a texture that sticks. Beginning a new kind of
/// primitive resets the draw call's texture to the white one, and a zero id binds nothing, so the texture
/// is set both before (to split off a draw call of its own) and after the begin (to survive the reset).
/// </summary>
internal static class ImmediateBatch
{
    /// <summary>Zero means untextured: Raylib's white texture, so colours come through unchanged.</summary>
    public static void Begin(DrawMode mode, uint textureId)
    {
        var id = textureId == 0 ? Rlgl.GetTextureIdDefault() : textureId;
        Rlgl.SetTexture(id);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(id);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
