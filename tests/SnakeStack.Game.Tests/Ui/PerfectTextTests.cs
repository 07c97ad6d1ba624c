using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Texts;
using static SnakeStack.Game.Tests.Ui.UiTestGame;

namespace SnakeStack.Game.Tests.Ui;

public class PerfectTextTests
{
    [Fact]
    public void The_ladder_climbs_and_repeats_its_last_word()
    {
        using var host = TestGame.Start(portrait: true);
        host.RunFrames(2);
        var banner = PerfectText.Instance!;
        banner.data.incrementalPool = ["One", "Two", "Three"];
        var shown = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            PerfectText.ShowIncremental();
            shown.Add(banner.text!.Text);
        }
        Assert.Equal(["One", "Two", "Three", "Three", "Three"], shown);
        PerfectText.ResetIncrement();
        Assert.Equal(0, banner.CurrentIncrementNumber);
    }

    [Fact]
    public void A_blank_word_is_drawn_from_the_random_pool_and_the_banner_is_gone_about_a_second_later()
    {
        using var host = TestGame.Start(portrait: true);
        host.RunFrames(2);
        var banner = PerfectText.Instance!;
        PerfectText.Show("  ");
        Assert.Contains(banner.text!.Text, banner.data.randomPool);
        Assert.True(banner.IsShowing);
        host.AdvanceTime(0.6f);
        PerfectText.Show("Again");
        Assert.Equal("Again", banner.glowText!.Text);
        Assert.Equal(banner.startPoint!.Transform.LocalPosition, banner.textGroup!.Transform.LocalPosition);
        host.AdvanceTime(1.1f);
        Assert.False(banner.IsShowing);
        Assert.Equal(0f, banner.glow!.Color.A);
    }

    [Fact]
    public void The_glow_grows_each_letter_in_place_and_leaves_the_word_where_it_is()
    {
        using var host = TestGame.Start(portrait: true);
        host.RunFrames(2);
        var banner = PerfectText.Instance!;
        PerfectText.Show("Great");
        host.AdvanceTime(0.75f);

        var glow = banner.glowText!;
        Assert.InRange(glow.CharacterScale, 1.01f, 1.99f);
        Assert.Equal(System.Numerics.Vector3.One, glow.Transform.LocalScale);
        Assert.Equal(banner.text!.Pieces.Select(p => p.Box), glow.Pieces.Select(p => p.Box));
    }

    [Fact]
    public void A_reload_of_the_game_scene_restarts_the_ladder()
    {
        using var host = TestGame.Start(portrait: true);
        ToMainMenu(host);
        PerfectText.ShowIncremental();
        Assert.Equal(1, PerfectText.Instance!.CurrentIncrementNumber);
        SnakeStack.Game.Core.GameManager.ReloadLevel();
        host.AdvanceTime(1f);
        Assert.Equal(0, PerfectText.Instance.CurrentIncrementNumber);
    }
}

public class FloatingTextTests
{
    [Fact]
    public void A_floating_text_pops_up_in_white_drifts_fades_and_goes_back_to_the_pool()
    {
        using var host = TestGame.Start(portrait: true);
        host.RunFrames(2);
        var floating = TovikFloatingText.TextAt(new System.Numerics.Vector3(1f, 2f, 3f), "+5")!;
        Assert.NotNull(floating);
        Assert.Equal(("+5", SnakeStack.Engine.Rendering.Color.White), (floating.text!.Text, floating.text.Color));
        Assert.True(floating.IsActive);
        host.AdvanceTime(0.3f);
        Assert.True(floating.Transform.Position.Y > 2f - floating.appearDistortion.Y);
        host.AdvanceTime(0.9f);
        Assert.False(floating.IsActive);
        Assert.Same(floating, TovikFloatingText.TextAt(default, "again", SnakeStack.Engine.Rendering.Color.Red));
    }

    [Fact]
    public void Without_a_direction_the_text_pops_and_fades_in_place()
    {
        using var host = TestGame.Start(portrait: true);
        host.RunFrames(2);
        var floating = TovikFloatingText.TextAt(default, "x")!;
        host.AdvanceTime(1.2f);
        floating.moveDirection = default;
        floating.appearDistortion = default;
        Assert.Same(floating, TovikFloatingText.TextAt(default, "y"));
        host.AdvanceTime(0.5f);
        Assert.Equal(default, floating.Transform.Position);
        Assert.Equal(1f, floating.Transform.LocalScale.X, 3);
    }
}
