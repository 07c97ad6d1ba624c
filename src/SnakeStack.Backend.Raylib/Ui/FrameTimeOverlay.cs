using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Unicode;
using Raylib_cs;
using SnakeStack.Engine.Input;
using SnakeStack.Engine.Ui;

using Rect = SnakeStack.Engine.Ui.Rect;

namespace SnakeStack.Backend.Raylib.Ui;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// The frame-time readout at the left edge, as high as it can sit without covering a button, shown and hidden with F3: frames per second, the
/// frame, game and draw times, the triangles and draw calls of the world, and the managed bytes a frame
/// allocates (the game aims at none while it plays). Figures are averaged
/// over a quarter second so they can be read, and written into a fixed buffer, so showing them allocates nothing.
/// </summary>
internal sealed unsafe class FrameTimeOverlay
{
    private const double RefreshSeconds = 0.25;
    private const float TextSize = 18f;
    private const int Margin = 6;
    private const int Padding = 6;
    /// <summary>How far apart the heights tried for the readout are, in pixels.</summary>
    private const int PlaceStep = 8;
    private static readonly double MsPerTick = 1000.0 / Stopwatch.Frequency;
    private readonly byte[] text = new byte[256];
    private long windowStart = Stopwatch.GetTimestamp();
    private long windowBytes = GC.GetAllocatedBytesForCurrentThread();
    private int frames;
    private long frameTicks;
    private long longestFrame;
    private long gameTicks;
    private long drawTicks;
    private int top = Margin;
    private bool placeDue = true;

    public FrameTimeOverlay(bool visible) => Visible = visible;

    public bool Visible { get; private set; }

    public void HandleKeys(InputState input)
    {
        if (input.IsKeyPressed(Key.F3)) Visible = !Visible;
    }

    /// <summary>One frame's times in stopwatch ticks: the whole frame, the game's part and the drawing's part.</summary>
    public void Add(long frame, long game, long draw, int triangles, int drawCalls)
    {
        frames++;
        frameTicks += frame;
        longestFrame = Math.Max(longestFrame, frame);
        gameTicks += game;
        drawTicks += draw;
        var now = Stopwatch.GetTimestamp();
        if ((now - windowStart) * MsPerTick < RefreshSeconds * 1000.0) return;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        Format(triangles, drawCalls, bytes - windowBytes);
        placeDue = true;
        windowStart = now;
        windowBytes = bytes;
        frames = 0;
        frameTicks = longestFrame = gameTicks = drawTicks = 0;
    }

    public void Draw(Font font, UiEventSystem ui)
    {
        if (!Visible || text[0] == 0) return;
        fixed (byte* p = text)
        {
            var size = Raylib.MeasureTextEx(font, (sbyte*)p, TextSize, 1f);
            var width = (int)size.X + 2 * Padding;
            var height = (int)size.Y + 2 * Padding;
            if (placeDue) top = FreeTop(ui, width, height);
            placeDue = false;
            Raylib.DrawRectangle(Margin, top, width, height, new Color(0, 0, 0, 170));
            Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(Margin + Padding, top + Padding), TextSize, 1f, Color.White);
        }
    }

    /// <summary>The highest place down the left edge where the readout covers no button; the top when there is none.</summary>
    private static int FreeTop(UiEventSystem ui, int width, int height)
    {
        var screenHeight = Raylib.GetScreenHeight();
        for (var y = Margin; y + height <= screenHeight - Margin; y += PlaceStep)
        {
            // The engine counts screen y from the bottom.
            if (!ui.AnyButtonOverlaps(new Rect(Margin, screenHeight - y - height, width, height))) return y;
        }
        return Margin;
    }

    private void Format(int triangles, int drawCalls, long allocated)
    {
        var ms = MsPerTick / frames;
        var fps = 1000.0 / Math.Max(1e-6, frameTicks * ms);
        var span = text.AsSpan(0, text.Length - 1);
        Utf8.TryWrite(span, CultureInfo.InvariantCulture,
            $"{fps:0} fps  frame {frameTicks * ms:0.0} ms (max {longestFrame * MsPerTick:0.0})\ngame {gameTicks * ms:0.00} ms  draw {drawTicks * ms:0.00} ms\n{triangles:N0} triangles  {drawCalls} draws\n{allocated / (double)frames:0} B allocated a frame",
            out var written);
        text[written] = 0;
    }
}
