using System.Numerics;
using Raylib_cs;
using SnakeStack.Backend.Raylib.Rendering;
using SnakeStack.Backend.Raylib.Text;
using SnakeStack.Engine;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Backend.Raylib.Ui;

using Raylib = Raylib_cs.Raylib;

/// <summary>Draws every active canvas over the world, lowest sort order first, each node in tree order.</summary>
internal sealed class UiRenderer(FontLibrary fonts, TextureCache textures)
{
    private readonly UiImageDrawer images = new(textures);
    private readonly UiTextDrawer texts = new(fonts, textures);

    public void Draw(EngineHost host)
    {
        var canvases = host.Ui.Canvases;
        if (canvases.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        // The engine counts screen y from the bottom, Raylib from the top.
        var flip = new Matrix3x2(1f, 0f, 0f, -1f, 0f, Raylib.GetScreenHeight());
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            var scale = canvas.ScaleFactor;
            var elements = canvas.Elements;
            for (var i = 0; i < elements.Count; i++) DrawElement(elements[i], flip, scale);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawElement(UiRect element, in Matrix3x2 flip, float scale)
    {
        var graphic = element.Graphic;
        if (graphic is null || !graphic.IsActiveAndEnabled || element.EffectiveAlpha <= 0f) return;
        var toScreen = element.ScreenMatrix * flip;
        switch (graphic)
        {
            case UiImage image:
                images.Draw(image, element.Rect, toScreen, scale);
                break;
            case UiText text:
                texts.Draw(text, element.Rect, toScreen);
                break;
        }
    }
}
