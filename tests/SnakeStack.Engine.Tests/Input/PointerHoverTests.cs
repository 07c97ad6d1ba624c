using System.Numerics;
using SnakeStack.Engine.Input;
using SnakeStack.Engine.Physics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tests.Physics;
using SnakeStack.Engine.Ui;
using static SnakeStack.Engine.Tests.Ui.UiTestScenes;

namespace SnakeStack.Engine.Tests.Input;

public class PointerHoverTests
{
    private sealed class Pressable : Component, IPointerHoverTarget
    {
        public bool TakesPressNow { get; set; } = true;
    }

    /// <summary>A camera looking at a pressable box in the middle of the screen, and a button in the bottom-left corner.</summary>
    private static (EngineHost Host, UiButton Button, Pressable Box) Scene()
    {
        var host = TestHosts.Create();
        var canvas = Canvas(host);
        var button = Box(canvas.Element, "button", 0f, 0f, 200f, 200f).Object.AddComponent<UiButton>(b => b.HoveredScale = 1.1f);
        var camera = host.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var box = RaycastTests.AddBox(host, "box", Vector3.Zero).Object.AddComponent<Pressable>();
        host.Input.PointerCanHover = true;
        host.RunFrames(1);
        return (host, button, box);
    }

    private static readonly Vector2 OverButton = new(100f, 100f);
    private static readonly Vector2 OverBox = new(540f, 960f);
    private static readonly Vector2 OverNothing = new(1000f, 100f);

    public enum Case { Button, ButtonNotInteractable, Box, BoxNotTakingPresses, Nothing, TouchOverButton, TouchOverBox }

    [Theory]
    [InlineData(Case.Button, PointerCursor.Hand, true)]
    [InlineData(Case.ButtonNotInteractable, PointerCursor.Arrow, false)]
    [InlineData(Case.Box, PointerCursor.Hand, false)]
    [InlineData(Case.BoxNotTakingPresses, PointerCursor.Arrow, false)]
    [InlineData(Case.Nothing, PointerCursor.Arrow, false)]
    [InlineData(Case.TouchOverButton, PointerCursor.Arrow, false)]
    [InlineData(Case.TouchOverBox, PointerCursor.Arrow, false)]
    public void The_cursor_is_a_hand_only_where_a_press_would_do_something(Case what, PointerCursor cursor, bool buttonGrows)
    {
        var (host, button, box) = Scene();
        using var _ = host;
        button.Interactable = what != Case.ButtonNotInteractable;
        box.TakesPressNow = what != Case.BoxNotTakingPresses;
        host.Input.PointerCanHover = what is not (Case.TouchOverButton or Case.TouchOverBox);
        var at = what switch
        {
            Case.Button or Case.ButtonNotInteractable or Case.TouchOverButton => OverButton,
            Case.Box or Case.BoxNotTakingPresses or Case.TouchOverBox => OverBox,
            _ => OverNothing,
        };

        Pointer(host, at, held: false);

        Assert.Equal(cursor, host.Input.Cursor);
        Assert.Equal(buttonGrows ? 1.1f : 1f, button.VisualScale);
    }

    [Fact]
    public void Leaving_a_button_or_pressing_it_ends_its_hover_look()
    {
        var (host, button, _) = Scene();
        using var _h = host;
        Pointer(host, OverButton, held: false);
        Assert.True(button.IsHoveredVisual);

        Pointer(host, OverButton, held: true);
        Assert.Equal(button.PressedScale, button.VisualScale);

        Pointer(host, OverButton, held: false);
        Pointer(host, OverNothing, held: false);
        Assert.False(button.IsHoveredVisual);
        Assert.Equal((1f, PointerCursor.Arrow), (button.VisualScale, host.Input.Cursor));
    }
}
