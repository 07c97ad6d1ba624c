using System.Numerics;
using SnakeStack.Backend.Raylib.Platform;
using SnakeStack.Backend.Raylib.Rendering;
using SnakeStack.Engine;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Desktop.Tests;

/// <summary>A frame is drawn again only when its picture would differ from the one on screen.</summary>
public sealed class PictureWatchTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    private readonly EngineHost host = new(new EngineOptions { Seed = 1, EchoLogToConsole = false });
    private readonly PictureWatch watch = new();
    private readonly MeshRenderer snake;
    private readonly UiText label;

    public PictureWatchTests()
    {
        host.Input.SetScreen(Width, Height);
        var camera = host.CreateObject("camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.Transform.LookAt(Vector3.Zero);
        snake = host.CreateObject("snake").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Quad();
            r.Material = new Material("skin", Color.White) { OutlineWidth = 0.02f };
        });
        var canvas = host.CreateObject("canvas").AddComponent<UiCanvas>();
        label = canvas.Element.AddChild("label").Object.AddComponent<UiText>(t => t.Text = "32");
        host.RunFrame(1f / 60f);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_frame_that_draws_what_is_shown_is_unchanged_and_the_first_frame_is_changed()
    {
        Assert.Equal(PictureChange.Now, Read());
        watch.Shown();
        host.RunFrame(1f / 60f);

        Assert.Equal(PictureChange.None, Read());
    }

    [Fact]
    public void A_move_below_half_a_pixel_waits_until_the_moves_add_up_to_it()
    {
        Show();
        var step = 0.2f / PixelsPerUnit();
        snake.Transform.Position += new Vector3(step, 0f, 0f);
        Assert.Equal(PictureChange.None, Read());
        snake.Transform.Position += new Vector3(step, 0f, 0f);
        Assert.Equal(PictureChange.None, Read());
        snake.Transform.Position += new Vector3(step, 0f, 0f);

        Assert.NotEqual(PictureChange.None, Read());
    }

    [Fact]
    public void A_label_moved_below_half_a_pixel_waits_as_a_mesh_does()
    {
        Show();
        var step = new Vector2(0.2f / label.Element.Canvas!.ScaleFactor, 0f);
        label.Element.AnchoredPosition += step;
        host.RunFrame(1f / 60f);
        Assert.Equal(PictureChange.None, Read());
        label.Element.AnchoredPosition += 2f * step;
        host.RunFrame(1f / 60f);

        Assert.NotEqual(PictureChange.None, Read());
    }

    [Theory]
    [InlineData("moved", 0.3f, false, "None")]          // not a visible step yet
    [InlineData("moved", 0.7f, false, "SubPixel")]      // may wait until it makes a pixel or settles
    [InlineData("moved", 1.2f, false, "Now")]           // a pixel or more: drawn at once
    [InlineData("stretched", 6f, true, "Decoration")]   // idle decoration's own move, however far it darts
    [InlineData("moved", 6f, true, "Now")]              // decoration carried along is a move like any other
    [InlineData("stretched", 6f, false, "Now")]
    public void How_far_a_thing_moved_on_screen_and_whether_it_is_decoration_decide_how_soon_it_is_drawn(string how, float pixels, bool ambient, string expected)
    {
        snake.AmbientMotion = ambient;
        Show();
        var units = pixels / PixelsPerUnit();
        // The quad reaches a unit either side of where it stands: stretching it by this much moves its corners as far.
        if (how == "moved") snake.Transform.Position += new Vector3(units, 0f, 0f);
        else snake.Transform.LocalScale = new Vector3(1f + units, 1f, 1f);

        Assert.Equal(Enum.Parse<PictureChange>(expected), Read());
    }

    public static TheoryData<string> Changes => ["colour", "outline", "mesh", "text", "text colour", "hidden", "camera", "screen"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_the_renderers_read_is_a_new_picture(string change)
    {
        Show();
        switch (change)
        {
            case "colour": snake.Material!.Color = new Color(0.9f, 0.2f, 0.2f); break;
            case "outline": snake.Material!.OutlineWidth = 0.03f; break;
            case "mesh": snake.Mesh!.MarkChanged(); break;
            case "text": label.Text = "64"; break;
            case "text colour": label.Color = Color.Black; break;
            case "hidden": snake.Enabled = false; break;
            case "camera": host.Render.MainCamera!.FieldOfView = 50f; break;
            case "screen": host.Input.SetScreen(Width, Height + 1); break;
        }

        Assert.Equal(PictureChange.Now, Read());
    }

    [Fact]
    public void A_moved_mesh_changes_only_where_it_was_and_where_it_is_with_its_outline()
    {
        Show();
        var before = ScreenBox(snake.Transform.Position);
        snake.Transform.Position += new Vector3(3f / PixelsPerUnit(), 0f, 0f);
        var after = ScreenBox(snake.Transform.Position);

        Assert.Equal(PictureChange.Now, Read());
        var part = Assert.NotNull(watch.ChangedPart);
        var outline = snake.Material!.OutlineWidth * PixelsPerUnit();
        Assert.True(part.Contains(before.Union(after).Grown(outline)), $"{part} leaves out part of {before} and {after}");
        Assert.True(part.Area < before.Union(after).Grown(outline + 4f).Area, $"{part} is larger than the mesh's way");
    }

    [Fact]
    public void A_moved_label_may_change_the_picture_anywhere()
    {
        Show();
        label.Element.AnchoredPosition += new Vector2(3f, 0f);
        host.RunFrame(1f / 60f);

        Assert.Equal(PictureChange.Now, Read());
        Assert.Null(watch.ChangedPart);
    }

    [Fact]
    public void What_a_partly_drawn_frame_left_out_still_counts_from_where_it_was_shown()
    {
        var other = host.CreateObject("other").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Quad();
            r.Material = new Material("skin", Color.White);
        });
        other.Transform.Position = new Vector3(0f, 3f, 0f);
        Show();
        var step = 0.3f / PixelsPerUnit();
        snake.Transform.Position += new Vector3(2f * step, 0f, 0f);
        other.Transform.Position += new Vector3(step, 0f, 0f);
        Assert.Equal(PictureChange.SubPixel, Read());
        var part = Assert.NotNull(watch.ChangedPart);
        Assert.False(part.Contains(ScreenBox(other.Transform.Position)));
        watch.Shown(part);

        // The snake was drawn where it is; the other quad, left out, has now gone past half a pixel from where it is seen.
        Assert.Equal(PictureChange.None, Read());
        other.Transform.Position += new Vector3(step, 0f, 0f);
        Assert.Equal(PictureChange.SubPixel, Read());
        Assert.True(Assert.NotNull(watch.ChangedPart).Contains(ScreenBox(other.Transform.Position)));
    }

    [Fact]
    public void What_a_transparent_group_hides_leaves_the_picture_as_it_is()
    {
        label.Element.Object.AddComponent<UiGroup>(g => g.Alpha = 0f);
        Show();
        label.Text = "64";

        Assert.Equal(PictureChange.None, Read());
    }

    [Theory]
    [InlineData(false, false, true, "Now", true)]    // the picture changed
    [InlineData(false, false, true, "None", false)]  // nothing new
    [InlineData(true, false, true, "None", true)]    // asked for (a screenshot)
    [InlineData(false, true, true, "Now", false)]    // minimised: a changed picture waits
    [InlineData(false, false, false, "None", true)]  // focus lost: drawn once as the window changes
    public void The_gate_draws_a_changed_picture_what_is_asked_for_and_a_changed_window(bool mustDraw, bool minimized, bool focused, string change, bool drawn)
    {
        var gate = new RedrawGate();
        // The first frame is always drawn, then the window is as the case has it for one frame.
        Assert.True(gate.ShouldDraw(PictureChange.Now, false, focused: true, minimized: minimized, playerActed: false, now: 0));
        Assert.Equal(drawn, gate.ShouldDraw(Enum.Parse<PictureChange>(change), mustDraw, focused, minimized, playerActed: false, now: Frames(1)));
    }

    [Theory]
    [InlineData("Now", 1, false, true)]           // a move of a pixel or any other change: the very next frame
    [InlineData("Decoration", 3, false, false)]   // idle decoration waits for its clock
    [InlineData("Decoration", 4, false, true)]    // 15 pictures a second at 60 frames a second
    [InlineData("SubPixel", 3, false, false)]     // less than a pixel waits longer
    [InlineData("SubPixel", 14, false, false)]
    [InlineData("SubPixel", 15, false, true)]     // settled: shown a quarter of a second on at the latest
    [InlineData("SubPixel", 1, true, true)]       // the player just pressed or moved something: it answers at once
    [InlineData("Decoration", 1, true, true)]
    public void What_waits_is_drawn_on_its_clock_and_the_rest_at_once(string change, int framesLater, bool playerActed, bool drawn)
    {
        var kind = Enum.Parse<PictureChange>(change);
        var gate = new RedrawGate();
        Assert.True(gate.ShouldDraw(PictureChange.Now, false, focused: true, minimized: false, playerActed: false, now: 0));
        for (var frame = 1; frame < framesLater; frame++) Assert.False(gate.ShouldDraw(kind, false, focused: true, minimized: false, playerActed: false, now: Frames(frame)));

        Assert.Equal(drawn, gate.ShouldDraw(kind, false, focused: true, minimized: false, playerActed, Frames(framesLater)));
    }

    [Fact]
    public void For_a_while_after_the_player_acted_every_change_is_drawn_the_next_frame()
    {
        var gate = new RedrawGate();
        Assert.True(gate.ShouldDraw(PictureChange.Now, false, focused: true, minimized: false, playerActed: true, now: 0));
        var inTime = (int)(RedrawGate.PlayerSeconds * 60) - 1;
        for (var frame = 1; frame <= inTime; frame++) Assert.True(gate.ShouldDraw(PictureChange.SubPixel, false, focused: true, minimized: false, playerActed: false, now: Frames(frame)));

        Assert.False(gate.ShouldDraw(PictureChange.SubPixel, false, focused: true, minimized: false, playerActed: false, now: Frames(inTime + 2)));
    }

    [Fact]
    public void Behind_another_window_a_moving_picture_is_drawn_ten_times_a_second()
    {
        var gate = new RedrawGate();
        var tick = (long)(System.Diagnostics.Stopwatch.Frequency * RedrawGate.UnfocusedInterval);
        Assert.True(gate.ShouldDraw(PictureChange.Now, false, focused: false, minimized: false, playerActed: false, now: 0));

        Assert.False(gate.ShouldDraw(PictureChange.Now, false, focused: false, minimized: false, playerActed: false, now: tick / 2));
        Assert.True(gate.ShouldDraw(PictureChange.Now, false, focused: false, minimized: false, playerActed: false, now: tick));
    }

    /// <summary>Stopwatch ticks of a number of frames at 60 a second.</summary>
    private static long Frames(int count) => System.Diagnostics.Stopwatch.Frequency * count / 60;

    private void Show()
    {
        Assert.NotEqual(PictureChange.None, Read());
        watch.Shown();
    }

    private PictureChange Read() => watch.Changed(host, Width, Height);

    /// <summary>Screen pixels a world unit spans at the snake, from its distance to the camera.</summary>
    private float PixelsPerUnit()
    {
        var camera = host.Render.MainCamera!;
        return Height / (2f * 10f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
    }

    /// <summary>The pixels (from the bottom-left corner) a quad centred at <paramref name="at"/> covers, the camera looking at the origin from -z.</summary>
    private PixelRect ScreenBox(Vector3 at)
    {
        var scale = PixelsPerUnit();
        var centre = new Vector2(Width / 2f + at.X * scale, Height / 2f + at.Y * scale);
        return PixelRect.Around(centre - new Vector2(scale), centre + new Vector2(scale));
    }

    private static Mesh Quad()
    {
        var mesh = new Mesh("quad");
        mesh.Resize(4, 6);
        mesh.Vertices[0] = new Vector3(-1f, -1f, 0f);
        mesh.Vertices[1] = new Vector3(1f, -1f, 0f);
        mesh.Vertices[2] = new Vector3(1f, 1f, 0f);
        mesh.Vertices[3] = new Vector3(-1f, 1f, 0f);
        int[] indices = [0, 1, 2, 0, 2, 3];
        indices.CopyTo(mesh.Indices, 0);
        mesh.MarkChanged();
        return mesh;
    }
}
