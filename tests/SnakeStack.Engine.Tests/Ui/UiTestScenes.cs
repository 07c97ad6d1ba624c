using System.Numerics;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Engine.Tests.Ui;

/// <summary>A host whose screen is set, with one canvas on it.</summary>
internal static class UiTestScenes
{
    public static UiCanvas Canvas(EngineHost host, int screenWidth = 1080, int screenHeight = 1920, float match = 0f, int sortOrder = 0)
    {
        host.Input.SetScreen(screenWidth, screenHeight);
        return host.CreateObject("Canvas").AddComponent<UiCanvas>(c =>
        {
            c.MatchWidthOrHeight = match;
            c.SortOrder = sortOrder;
        });
    }

    /// <summary>A child box at a fixed place (bottom-left corner, size) with an image that catches hits.</summary>
    public static UiRect Box(UiRect parent, string name, float x, float y, float width, float height)
    {
        var rect = parent.AddChild(name, r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.Zero;
            r.Pivot = Vector2.Zero;
            r.AnchoredPosition = new Vector2(x, y);
            r.SizeDelta = new Vector2(width, height);
        });
        rect.Object.AddComponent<UiImage>();
        return rect;
    }

    /// <summary>Moves the pointer to a screen point, held or not, and runs one frame.</summary>
    public static void Pointer(EngineHost host, Vector2 screen, bool held)
    {
        host.Input.SetPointer(screen, held);
        host.RunFrames(1);
    }

    public static void Tap(EngineHost host, Vector2 screen)
    {
        Pointer(host, screen, true);
        Pointer(host, screen, false);
    }
}
