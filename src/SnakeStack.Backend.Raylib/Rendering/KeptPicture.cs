using System.Numerics;
using Raylib_cs;

namespace SnakeStack.Backend.Raylib.Rendering;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The picture drawn into a texture the window keeps and copied to the window each drawn frame, so a frame in which
/// only a small part changed (a tongue's flick) draws that part again and keeps the rest: a software GL spends its
/// time on pixels. Only where the picture needs no multisampling and the framebuffer has the window's size; elsewhere
/// every frame is drawn whole, straight to the window.
/// </summary>
internal sealed class KeptPicture : IDisposable
{
    /// <summary>A part larger than this share of the screen is drawn whole: it saves little and keeps more torn edges.</summary>
    public const float MostOfScreen = 0.5f;

    private readonly bool usable;
    private RenderTexture2D target;
    private bool loaded;
    private bool drawn;

    public KeptPicture(bool multisampled) => usable = !multisampled;

    /// <summary>Whether a frame may draw only <paramref name="part"/> over the kept picture.</summary>
    public bool CanDrawOnly(PixelRect part) =>
        usable && drawn && SameSize() && part.Area < MostOfScreen * target.Texture.Width * target.Texture.Height;

    /// <summary>Starts the frame's drawing: into the kept picture where there is one, only inside <paramref name="part"/> when given.</summary>
    public void Begin(PixelRect? part)
    {
        if (!usable || !Fit()) return;
        Raylib.BeginTextureMode(target);
        if (part is not { } only) return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(only.X, only.Y, only.Width, only.Height);
    }

    /// <summary>Ends the frame's drawing and puts the kept picture on the window as it is, without blending.</summary>
    public void End()
    {
        if (!usable || !loaded) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
        drawn = true;
        Rlgl.DisableColorBlend();
        var texture = target.Texture;
        // A texture drawn into is upside down.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadRenderTexture(target);
        loaded = false;
    }

    private bool SameSize() =>
        loaded && target.Texture.Width == Raylib.GetRenderWidth() && target.Texture.Height == Raylib.GetRenderHeight()
        && Raylib.GetRenderWidth() == Raylib.GetScreenWidth() && Raylib.GetRenderHeight() == Raylib.GetScreenHeight();

    /// <summary>A kept picture of the window's size; false on a screen scaled for high density, which draws straight to the window.</summary>
    private bool Fit()
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight() || width <= 0 || height <= 0)
        {
            Dispose();
            return false;
        }
        if (loaded && target.Texture.Width == width && target.Texture.Height == height) return true;
        Dispose();
        target = Raylib.LoadRenderTexture(width, height);
        loaded = true;
        drawn = false;
        return true;
    }
}
