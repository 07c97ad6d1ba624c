using SnakeStack.Game.Board;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Visuals;

namespace SnakeStack.Game.Tests.Visuals;

/// <summary>The lanes and the marks on them stand out on every theme, the high-contrast look included.</summary>
public sealed class LaneContrastTests
{
    // Contrast ratios: 3 is the usual floor for marks that must be seen; a see-through glow tints the lane and may be softer.
    private const float OutlineContrast = 3f;
    // The light shows a lane about a third darker than its colour; 4.5 on the colour keeps the drop pad at 3 on the screen.
    private const float PlacerContrast = 4.5f;
    private const float ArrowContrast = 1.8f;
    private const float GlowContrast = 1.8f;
    private const float LaneStripeContrast = 1.1f;

    public static TheoryData<string> Themes()
    {
        var data = new TheoryData<string>();
        foreach (var theme in AllThemes()) data.Add(theme.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void The_open_lane_the_outlines_and_the_lanes_keep_their_contrast(string name)
    {
        var theme = AllThemes().Single(t => t.Name == name);
        var glow = BoardMarks.Over(theme.SurfaceColor(ThemeSurface.OpenLane), theme.Lane);
        var outline = theme.SurfaceColor(ThemeSurface.Outline);

        Assert.True(BoardMarks.Contrast(glow, theme.Lane) >= GlowContrast, $"{name}: the open lane {glow.ToHex()} on the lane {theme.Lane.ToHex()} is {BoardMarks.Contrast(glow, theme.Lane):0.00}:1.");
        foreach (var under in new[] { theme.Lane, theme.PlayArea })
        {
            Assert.True(BoardMarks.Contrast(outline, under) >= OutlineContrast, $"{name}: the outline {outline.ToHex()} on {under.ToHex()} is {BoardMarks.Contrast(outline, under):0.00}:1.");
        }
        Assert.True(BoardMarks.Contrast(theme.Lane, theme.PlayArea) >= LaneStripeContrast, $"{name}: the lanes do not show on the play area.");
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void The_drop_pad_stands_out_on_its_lane_and_its_arrow_on_the_pad(string name)
    {
        var theme = AllThemes().Single(t => t.Name == name);
        var pad = theme.SurfaceColor(ThemeSurface.Placer);
        var arrow = theme.SurfaceColor(ThemeSurface.PlacerArrow);

        Assert.True(BoardMarks.Contrast(pad, theme.Lane) >= PlacerContrast, $"{name}: the pad {pad.ToHex()} on the lane {theme.Lane.ToHex()} is {BoardMarks.Contrast(pad, theme.Lane):0.00}:1.");
        Assert.True(BoardMarks.Contrast(arrow, pad) >= ArrowContrast, $"{name}: the arrow {arrow.ToHex()} on the pad {pad.ToHex()} is {BoardMarks.Contrast(arrow, pad):0.00}:1.");
    }

    [Fact]
    public void The_board_wears_the_theme_s_marks_and_the_chosen_run_its_outline()
    {
        using var host = TestGame.Start(4);
        host.RunFrames(2);
        var theme = ThemeManager.Instance!.currentTheme;
        var placer = PlacerManager.Instance!.Placers[0];
        var focus = ColumnFocus.Instance!.frame!;

        Assert.Same(ThemeManager.Instance.MaterialFor(ThemeSurface.OpenLane), placer.laneGlow!.Object.GetComponent<Engine.Rendering.MeshRenderer>()!.Material);
        Assert.Equal(BoardMarks.OpenLane(theme.Lane), ThemeManager.Instance.MaterialFor(ThemeSurface.OpenLane).Color);
        Assert.Same(ThemeManager.Instance.MaterialFor(ThemeSurface.Outline), focus.Transform.Children[0].Object.GetComponent<Engine.Rendering.MeshRenderer>()!.Material);
        Assert.Equal(BoardMarks.Outline(theme.Lane), host.Render.HighlightColor);
        var pad = placer.visual!.GetComponent<Engine.Rendering.MeshRenderer>()!.Material!;
        Assert.Same(ThemeManager.Instance.MaterialFor(ThemeSurface.Placer), pad);
        Assert.Equal(BoardMarks.Placer(theme.Lane), pad.Color);
        Assert.True(pad.Unlit);
        var arrows = placer.visual!.Transform.Children.SelectMany(c => c.Children).Select(c => c.Object.GetComponent<Engine.Rendering.MeshRenderer>()!.Material).ToList();
        Assert.NotEmpty(arrows);
        Assert.All(arrows, m => Assert.Same(ThemeManager.Instance.MaterialFor(ThemeSurface.PlacerArrow), m));
    }

    [Fact]
    public void Contrast_runs_from_one_for_equal_brightness_to_twenty_one_for_black_on_white()
    {
        Assert.Equal(1f, BoardMarks.Contrast(Engine.Rendering.Color.Gray, Engine.Rendering.Color.Gray), 3);
        Assert.Equal(21f, BoardMarks.Contrast(Engine.Rendering.Color.Black, Engine.Rendering.Color.White), 3);
    }

    private static IEnumerable<ThemeManager.Theme> AllThemes() => ThemeContent.Load(ThemeContent.DefaultPath).Themes.Append(HighContrastTheme.Theme);
}
