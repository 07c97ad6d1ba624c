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
    [InlineData(0.3f, false, "None")]   // not a visible step yet
    [InlineData(0.7f, false, "Slow")]   // a slow move: may wait for the slow clock
    [InlineData(1.2f, false, "Now")]    // a pixel or more: drawn at once
    [InlineData(0.7f, true, "Slow")]    // idle decoration
    [InlineData(6f, true, "Slow")]      // idle decoration, however far it darts
    public void How_far_a_thing_moved_on_screen_and_whether_it_is_decoration_decide_how_soon_it_is_drawn(float pixels, bool ambient, string expected)
    {
        snake.AmbientMotion = ambient;
        Show();
        snake.Transform.Position += new Vector3(pixels / PixelsPerUnit(), 0f, 0f);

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
    [InlineData("Now", 1, false, true)]     // a fast move or any other change: the very next frame
    [InlineData("Slow", 1, false, false)]   // a slow move waits for the slow clock
    [InlineData("Slow", 2, false, false)]
    [InlineData("Slow", 3, false, true)]    // 20 pictures a second at 60 frames a second
    [InlineData("Slow", 1, true, true)]     // the player just pressed or moved something: it answers at once
    public void Slow_moves_are_drawn_on_the_slow_clock_and_the_rest_at_once(string change, int framesLater, bool playerActed, bool drawn)
    {
        var gate = new RedrawGate();
        Assert.True(gate.ShouldDraw(PictureChange.Now, false, focused: true, minimized: false, playerActed: false, now: 0));
        for (var frame = 1; frame < framesLater; frame++) Assert.False(gate.ShouldDraw(PictureChange.Slow, false, focused: true, minimized: false, playerActed: false, now: Frames(frame)));

        Assert.Equal(drawn, gate.ShouldDraw(Enum.Parse<PictureChange>(change), false, focused: true, minimized: false, playerActed, Frames(framesLater)));
    }

    [Fact]
    public void For_a_while_after_the_player_acted_every_slow_move_is_drawn_the_next_frame()
    {
        var gate = new RedrawGate();
        Assert.True(gate.ShouldDraw(PictureChange.Now, false, focused: true, minimized: false, playerActed: true, now: 0));
        var inTime = (int)(RedrawGate.PlayerSeconds * 60) - 1;
        for (var frame = 1; frame <= inTime; frame++) Assert.True(gate.ShouldDraw(PictureChange.Slow, false, focused: true, minimized: false, playerActed: false, now: Frames(frame)));

        Assert.False(gate.ShouldDraw(PictureChange.Slow, false, focused: true, minimized: false, playerActed: false, now: Frames(inTime + 2)));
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
