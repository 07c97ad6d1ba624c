using System.Numerics;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Engine.Tests.Ui;

public class UiLayoutGroupTests
{
    /// <summary>A 1000 x 400 group at (0, 0) with three 100 x 50 children, the middle one switched off when asked.</summary>
    private static (EngineHost Host, UiCanvas Canvas, List<UiRect> Children) Group<T>(Action<T> init, bool middleOff = false)
        where T : UiLayoutGroup, new()
    {
        var host = TestHosts.Create();
        var canvas = UiTestScenes.Canvas(host);
        var group = UiTestScenes.Box(canvas.Element, "group", 0f, 0f, 1000f, 400f);
        group.Object.AddComponent(init);
        var children = new List<UiRect>();
        for (var i = 0; i < 3; i++) children.Add(group.AddChild($"child {i}", r => r.SizeDelta = new Vector2(100f, 50f)));
        children.Add(group.AddChild("free", r => { r.IgnoreLayout = true; r.Anchor(Vector2.Zero, new Vector2(10f, 10f)); }));
        if (middleOff) children[1].Object.SetActive(false);
        canvas.LayoutNow();
        return (host, canvas, children);
    }

    public static TheoryData<string, Action<UiHorizontalLayout>, Rect, Rect, Rect> Rows => new()
    {
        { "packed top-left", g => g.Spacing = 10f, new(0f, 350f, 100f, 50f), new(110f, 350f, 100f, 50f), new(220f, 350f, 100f, 50f) },
        { "padded, centred", g => { g.Spacing = 10f; g.Padding = new UiPadding(20f, 20f, 10f, 10f); g.ChildAlignment = UiAlignment.MiddleCenter; },
            new(340f, 175f, 100f, 50f), new(450f, 175f, 100f, 50f), new(560f, 175f, 100f, 50f) },
        { "lower right", g => g.ChildAlignment = UiAlignment.LowerRight, new(700f, 0f, 100f, 50f), new(800f, 0f, 100f, 50f), new(900f, 0f, 100f, 50f) },
        { "controlled and expanded", g => { g.Spacing = 20f; g.ControlChildWidth = true; g.ControlChildHeight = true; g.ChildForceExpandWidth = true; g.ChildForceExpandHeight = true; },
            new(0f, 0f, 320f, 400f), new(340f, 0f, 320f, 400f), new(680f, 0f, 320f, 400f) },
        { "expanded into equal slots", g => { g.ChildForceExpandWidth = true; g.ChildAlignment = UiAlignment.UpperCenter; },
            new(116.667f, 350f, 100f, 50f), new(450f, 350f, 100f, 50f), new(783.333f, 350f, 100f, 50f) },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Horizontal_layout_places_children_in_a_row(string name, Action<UiHorizontalLayout> init, Rect first, Rect second, Rect third)
    {
        var (host, _, children) = Group(init);
        using (host)
        {
            AssertRect(first, children[0].Rect, name);
            AssertRect(second, children[1].Rect, name);
            AssertRect(third, children[2].Rect, name);
            AssertRect(new Rect(0f, 0f, 10f, 10f), children[3].Rect, "a child that ignores layout keeps its anchors");
        }
    }

    public static TheoryData<string, Action<UiVerticalLayout>, Rect, Rect, Rect> Columns => new()
    {
        { "top down", g => g.Spacing = 5f, new(0f, 350f, 100f, 50f), new(0f, 295f, 100f, 50f), new(0f, 240f, 100f, 50f) },
        { "stretched across, bottom aligned", g => { g.ControlChildWidth = true; g.ChildForceExpandWidth = true; g.ChildAlignment = UiAlignment.LowerLeft; },
            new(0f, 100f, 1000f, 50f), new(0f, 50f, 1000f, 50f), new(0f, 0f, 1000f, 50f) },
    };

    [Theory]
    [MemberData(nameof(Columns))]
    public void Vertical_layout_places_children_top_to_bottom(string name, Action<UiVerticalLayout> init, Rect first, Rect second, Rect third)
    {
        var (host, _, children) = Group(init);
        using (host)
        {
            AssertRect(first, children[0].Rect, name);
            AssertRect(second, children[1].Rect, name);
            AssertRect(third, children[2].Rect, name);
        }
    }

    public static TheoryData<string, Action<UiGridLayout>, Rect, Rect, Rect> Grids => new()
    {
        { "two fixed columns", g => { g.CellSize = new(200f, 100f); g.Spacing = new(10f, 20f); g.Constraint = UiGridLayout.GridConstraint.FixedColumnCount; },
            new(0f, 300f, 200f, 100f), new(210f, 300f, 200f, 100f), new(0f, 180f, 200f, 100f) },
        { "four columns fit, three used, filled from the right; the block stays top-left", g => { g.CellSize = new(240f, 100f); g.StartCorner = UiGridLayout.Corner.LowerRight; },
            new(480f, 300f, 240f, 100f), new(240f, 300f, 240f, 100f), new(0f, 300f, 240f, 100f) },
        { "two fixed rows, column by column", g => { g.CellSize = new(100f, 100f); g.Constraint = UiGridLayout.GridConstraint.FixedRowCount; g.StartAxis = UiGridLayout.Axis.Vertical; },
            new(0f, 300f, 100f, 100f), new(0f, 200f, 100f, 100f), new(100f, 300f, 100f, 100f) },
        { "centred block", g => { g.CellSize = new(100f, 100f); g.Constraint = UiGridLayout.GridConstraint.FixedColumnCount; g.ConstraintCount = 3; g.ChildAlignment = UiAlignment.MiddleCenter; },
            new(350f, 150f, 100f, 100f), new(450f, 150f, 100f, 100f), new(550f, 150f, 100f, 100f) },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void Grid_layout_places_children_in_cells(string name, Action<UiGridLayout> init, Rect first, Rect second, Rect third)
    {
        var (host, _, children) = Group(init);
        using (host)
        {
            AssertRect(first, children[0].Rect, name);
            AssertRect(second, children[1].Rect, name);
            AssertRect(third, children[2].Rect, name);
        }
    }

    [Fact]
    public void Inactive_children_are_skipped_and_come_back_when_shown()
    {
        var (host, canvas, children) = Group<UiHorizontalLayout>(g => g.Spacing = 10f, middleOff: true);
        using (host)
        {
            AssertRect(new Rect(110f, 350f, 100f, 50f), children[2].Rect, "the third child takes the second slot");

            children[1].Object.SetActive(true);
            host.RunFrames(1);

            AssertRect(new Rect(220f, 350f, 100f, 50f), children[2].Rect, "back in the third slot");
        }
    }

    [Fact]
    public void Changing_a_setting_lays_the_group_out_again()
    {
        var (host, _, children) = Group<UiHorizontalLayout>(g => { });
        using (host)
        {
            var group = children[0].Parent!.Object.GetComponent<UiHorizontalLayout>()!;
            group.Spacing = 50f;

            AssertRect(new Rect(150f, 350f, 100f, 50f), children[1].Rect, "spaced");
        }
    }

    private static void AssertRect(Rect expected, Rect actual, string because)
    {
        Assert.True(
            Math.Abs(expected.X - actual.X) < 0.01f && Math.Abs(expected.Y - actual.Y) < 0.01f
            && Math.Abs(expected.Width - actual.Width) < 0.01f && Math.Abs(expected.Height - actual.Height) < 0.01f,
            $"{because}: expected {expected}, got {actual}");
    }
}
