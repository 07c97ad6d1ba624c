using System.Numerics;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Engine.Tests.Ui;

public class UiEventSystemTests
{
    private sealed class PointerRecorder : UiBehaviour, IUiPointerDown, IUiPointerUp, IUiPointerClick
    {
        public List<string> Calls { get; } = new();

        public void OnPointerDown(UiPointerEvent eventData) => Calls.Add($"down {eventData.Hit?.Object.Name}");
        public void OnPointerUp(UiPointerEvent eventData) => Calls.Add("up");
        public void OnPointerClick(UiPointerEvent eventData) => Calls.Add("click");
    }

    // Screens of 540 x 960 draw the 1080 x 1920 canvas at half size.
    private static readonly Vector2 InsideFirst = new(60f, 60f);   // canvas (120, 120)
    private static readonly Vector2 Outside = new(400f, 800f);

    [Fact]
    public void A_screen_rectangle_overlaps_a_button_only_where_a_shown_button_lies()
    {
        using var host = TestHosts.Create();
        var canvas = UiTestScenes.Canvas(host, 540, 960);
        var button = UiTestScenes.Box(canvas.Element, "button", 0f, 0f, 200f, 200f);
        button.Object.AddComponent<UiButton>();
        UiTestScenes.Box(canvas.Element, "picture", 400f, 400f, 200f, 200f);
        host.RunFrames(1);

        // The button covers screen pixels 0 to 100; the picture is no button.
        Assert.True(host.Ui.AnyButtonOverlaps(new Rect(90f, 90f, 50f, 50f)));
        Assert.False(host.Ui.AnyButtonOverlaps(new Rect(101f, 0f, 50f, 50f)));
        Assert.False(host.Ui.AnyButtonOverlaps(new Rect(200f, 200f, 100f, 100f)));

        button.Object.AddComponent<UiGroup>(g => g.Alpha = 0f);
        host.RunFrames(1);
        Assert.False(host.Ui.AnyButtonOverlaps(new Rect(90f, 90f, 50f, 50f)));

        // Folded away to nothing, as a closed menu's buttons are.
        var folded = UiTestScenes.Box(canvas.Element, "folded", 100f, 100f, 100f, 100f);
        folded.Object.AddComponent<UiButton>();
        folded.Transform.LocalScale = System.Numerics.Vector3.Zero;
        host.RunFrames(1);
        Assert.False(host.Ui.AnyButtonOverlaps(new Rect(40f, 40f, 100f, 100f)));
    }

    [Fact]
    public void The_topmost_element_under_the_pointer_is_hovered()
    {
        using var host = TestHosts.Create();
        var canvas = UiTestScenes.Canvas(host, 540, 960);
        var back = UiTestScenes.Box(canvas.Element, "back", 0f, 0f, 400f, 400f);
        var front = UiTestScenes.Box(canvas.Element, "front", 100f, 100f, 100f, 100f);

        UiTestScenes.Pointer(host, InsideFirst, held: false);
        Assert.Same(front, host.Ui.Hovered);
        Assert.True(host.Ui.IsPointerOverUi);

        UiTestScenes.Pointer(host, new Vector2(25f, 25f), held: false);
        Assert.Same(back, host.Ui.Hovered);

        UiTestScenes.Pointer(host, Outside, held: false);
        Assert.Null(host.Ui.Hovered);
        Assert.False(host.Ui.IsPointerOverUi);
    }

    [Fact]
    public void Graphics_that_are_not_raycast_targets_and_groups_that_do_not_block_let_the_pointer_through()
    {
        using var host = TestHosts.Create();
        var canvas = UiTestScenes.Canvas(host, 540, 960);
        var back = UiTestScenes.Box(canvas.Element, "back", 0f, 0f, 400f, 400f);
        var decoration = UiTestScenes.Box(canvas.Element, "decoration", 100f, 100f, 100f, 100f);
        decoration.Graphic!.RaycastTarget = false;
        var hidden = UiTestScenes.Box(canvas.Element, "hidden", 100f, 100f, 100f, 100f);
        var group = hidden.Object.AddComponent<UiGroup>(g => g.BlocksInput = false);
        canvas.Element.AddChild("no graphic", r => r.Stretch());

        UiTestScenes.Pointer(host, InsideFirst, held: false);
        Assert.Same(back, host.Ui.Hovered);

        group.BlocksInput = true;
        UiTestScenes.Pointer(host, InsideFirst, held: false);
        Assert.Same(hidden, host.Ui.Hovered);

        back.Object.SetActive(false);
        UiTestScenes.Pointer(host, new Vector2(25f, 25f), held: false);
        Assert.False(host.Ui.IsPointerOverUi);
    }

    [Fact]
    public void A_higher_canvas_takes_the_pointer_first_whatever_the_creation_order()
    {
        using var host = TestHosts.Create();
        var top = UiTestScenes.Canvas(host, 540, 960, sortOrder: 10);
        var bottom = UiTestScenes.Canvas(host, 540, 960);
        var cover = UiTestScenes.Box(top.Element, "cover", 0f, 0f, 1080f, 1920f);
        UiTestScenes.Box(bottom.Element, "button", 100f, 100f, 100f, 100f);

        UiTestScenes.Pointer(host, InsideFirst, held: false);

        Assert.Same(cover, host.Ui.Hovered);
        Assert.Equal([bottom, top], host.Ui.Canvases);
    }

    [Fact]
    public void A_press_bubbles_up_to_the_nearest_handler_and_clicks_when_released_over_it()
    {
        using var host = TestHosts.Create();
        var canvas = UiTestScenes.Canvas(host, 540, 960);
        var panel = UiTestScenes.Box(canvas.Element, "panel", 0f, 0f, 1080f, 1920f);
        var panelRecorder = panel.Object.AddComponent<PointerRecorder>();
        var button = UiTestScenes.Box(panel, "button", 100f, 100f, 200f, 200f);
        var recorder = button.Object.AddComponent<PointerRecorder>();
        UiTestScenes.Box(button, "label", 0f, 0f, 50f, 50f);

        UiTestScenes.Tap(host, InsideFirst);

        Assert.Equal(["down label", "up", "click"], recorder.Calls);
        Assert.Empty(panelRecorder.Calls);
    }

    [Theory]
    [InlineData(false, new[] { "down button", "up", "click" })]
    [InlineData(true, new[] { "down button", "up", "click", "down button" })]
    public void Both_edges_in_one_frame_keep_their_order(bool heldAgain, string[] expected)
    {
        using var host = TestHosts.Create();
        var canvas = UiTestScenes.Canvas(host, 540, 960);
        var recorder = UiTestScenes.Box(canvas.Element, "button", 100f, 100f, 200f, 200f).Object.AddComponent<PointerRecorder>();
        if (heldAgain) UiTestScenes.Pointer(host, InsideFirst, true);

        // A tap that went down and up between frames, or (still held) a release followed by a new press.
        host.Input.SetPointer(InsideFirst, heldAgain);
        host.Input.AddPointerEdges(pressed: true, released: true);
        host.RunFrames(1);

        Assert.Equal(expected, recorder.Calls);
    }

    [Fact]
    public void A_click_needs_the_release_over_the_pressed_element()
    {
        using var host = TestHosts.Create();
        var canvas = UiTestScenes.Canvas(host, 540, 960);
        var button = UiTestScenes.Box(canvas.Element, "button", 100f, 100f, 200f, 200f).Object.AddComponent<UiButton>();
        var other = UiTestScenes.Box(canvas.Element, "other", 600f, 600f, 200f, 200f).Object.AddComponent<UiButton>();
        var pressed = 0;
        var clicked = 0;
        var otherClicked = 0;
        button.Pressed += () => pressed++;
        button.Clicked += () => clicked++;
        other.Clicked += () => otherClicked++;

        UiTestScenes.Pointer(host, InsideFirst, held: true);
        Assert.Equal(1, pressed);
        Assert.True(button.IsPressedVisual);
        UiTestScenes.Pointer(host, new Vector2(350f, 350f), held: true); // dragged onto the other button
        UiTestScenes.Pointer(host, new Vector2(350f, 350f), held: false);

        Assert.Equal(0, clicked);
        Assert.Equal(0, otherClicked);
        Assert.False(button.IsPressedVisual);

        UiTestScenes.Tap(host, InsideFirst);
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void A_non_interactable_group_blocks_the_pointer_but_takes_no_press()
    {
        using var host = TestHosts.Create();
        var canvas = UiTestScenes.Canvas(host, 540, 960);
        var button = UiTestScenes.Box(canvas.Element, "button", 100f, 100f, 200f, 200f).Object.AddComponent<UiButton>();
        var group = button.Object.AddComponent<UiGroup>(g => g.Interactable = false);
        var clicked = 0;
        button.Clicked += () => clicked++;

        UiTestScenes.Tap(host, InsideFirst);

        Assert.Equal(0, clicked);
        Assert.True(host.Ui.IsPointerOverUi);
        Assert.False(button.IsInteractable);

        group.Interactable = true;
        UiTestScenes.Tap(host, InsideFirst);
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void A_non_interactable_button_takes_the_press_away_from_its_parent_and_does_nothing()
    {
        using var host = TestHosts.Create();
        var canvas = UiTestScenes.Canvas(host, 540, 960);
        var panel = UiTestScenes.Box(canvas.Element, "panel", 0f, 0f, 1080f, 1920f);
        var panelRecorder = panel.Object.AddComponent<PointerRecorder>();
        var button = UiTestScenes.Box(panel, "button", 100f, 100f, 200f, 200f).Object.AddComponent<UiButton>(b => b.Interactable = false);
        var clicked = 0;
        button.Clicked += () => clicked++;

        UiTestScenes.Tap(host, InsideFirst);

        Assert.Equal(0, clicked);
        Assert.Empty(panelRecorder.Calls);
        Assert.Equal(button.DisabledColor, button.TintColor);
    }

    [Fact]
    public void A_held_button_is_drawn_smaller_about_its_pivot()
    {
        using var host = TestHosts.Create();
        var canvas = UiTestScenes.Canvas(host, 540, 960);
        var rect = UiTestScenes.Box(canvas.Element, "button", 100f, 100f, 200f, 200f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(200f, 200f);
        rect.Object.AddComponent<UiButton>(b => b.PressedScale = 0.5f);

        UiTestScenes.Pointer(host, InsideFirst, held: true);
        canvas.LayoutNow(); // what the frame's layout step does before the window draws
        var quad = rect.ScreenQuad;

        Assert.Equal(new Vector2(75f, 75f), quad.BottomLeft);
        Assert.Equal(new Vector2(125f, 125f), quad.TopRight);
    }

    [Fact]
    public void Reordering_and_reparenting_nodes_changes_what_is_on_top()
    {
        using var host = TestHosts.Create();
        var canvas = UiTestScenes.Canvas(host, 540, 960);
        var back = UiTestScenes.Box(canvas.Element, "back", 0f, 0f, 400f, 400f);
        var front = UiTestScenes.Box(canvas.Element, "front", 100f, 100f, 100f, 100f);
        var holder = UiTestScenes.Box(canvas.Element, "holder", 600f, 600f, 400f, 400f);

        front.Transform.SetAsFirstSibling();
        UiTestScenes.Pointer(host, InsideFirst, held: false);
        Assert.Same(back, host.Ui.Hovered);

        front.Transform.SetParent(holder.Transform, worldPositionStays: false);
        UiTestScenes.Pointer(host, new Vector2(360f, 360f), held: false); // canvas (720, 720): inside front's new place, (700, 700) up from the holder's corner
        Assert.Same(front, host.Ui.Hovered);
        Assert.Same(holder, front.Parent);
    }

    [Fact]
    public void A_pressed_element_destroyed_before_the_release_gets_nothing_more()
    {
        using var host = TestHosts.Create();
        var canvas = UiTestScenes.Canvas(host, 540, 960);
        var box = UiTestScenes.Box(canvas.Element, "box", 100f, 100f, 200f, 200f);
        var recorder = box.Object.AddComponent<PointerRecorder>();

        UiTestScenes.Pointer(host, InsideFirst, held: true);
        host.Destroy(box.Object);
        UiTestScenes.Pointer(host, InsideFirst, held: true);
        UiTestScenes.Pointer(host, InsideFirst, held: false);

        Assert.Equal(["down box"], recorder.Calls);
        Assert.False(host.Ui.IsPointerOverUi);
    }

    [Fact]
    public void World_points_map_onto_the_canvas_through_the_camera()
    {
        using var host = TestHosts.Create();
        var canvas = UiTestScenes.Canvas(host, 540, 960);
        var camera = host.CreateObject("Camera").AddComponent<SnakeStack.Engine.Rendering.Camera>();

        var centre = canvas.WorldToCanvas(camera, new Vector3(0f, 0f, 10f));

        Assert.Equal(540f, centre.X, 2);
        Assert.Equal(960f, centre.Y, 2);
    }

    [Fact]
    public void Clones_of_a_button_template_are_independent_nodes()
    {
        using var host = TestHosts.Create();
        var canvas = UiTestScenes.Canvas(host, 540, 960);
        var template = host.CreateTemplate("button");
        template.AddComponent<UiRect>(r => r.Anchor(Vector2.Zero, new Vector2(200f, 200f)));
        template.AddComponent<UiImage>();
        template.AddComponent<UiButton>();
        template.CreateChild("label").AddComponent<UiText>(t => t.Text = "<sprite=0>Go");

        var first = host.Instantiate(template, canvas.Transform).GetComponent<UiRect>()!;
        var second = host.Instantiate(template, canvas.Transform).GetComponent<UiRect>()!;
        second.AnchoredPosition = new Vector2(600f, 600f);
        first.Object.GetComponentInChildren<UiText>()!.Text = "Stop";

        canvas.LayoutNow();
        Assert.Equal(3, canvas.Elements.Count - 2); // canvas, two buttons and their labels
        Assert.Equal(new Rect(600f, 600f, 200f, 200f), second.Rect);
        Assert.Equal("<sprite=0>Go", second.Object.GetComponentInChildren<UiText>()!.Text);
        Assert.Equal(2, second.Object.GetComponentInChildren<UiText>()!.Runs.Count);
        UiTestScenes.Pointer(host, new Vector2(350f, 350f), held: false);
        Assert.True(second.IsSelfOrAncestorOf(host.Ui.Hovered)); // its label, drawn over it
    }
}
