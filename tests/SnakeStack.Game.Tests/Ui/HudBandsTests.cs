using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Scenes.Ui;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Panels;
using static SnakeStack.Game.Tests.Ui.UiTestGame;

namespace SnakeStack.Game.Tests.Ui;

/// <summary>The HUD's bands keep its pieces (with a four-digit level) and the menu's buttons apart, on a tall and on a wide screen.</summary>
public class HudBandsTests
{
    private static readonly string[] TopBand = ["RestartButton", "Settings", "LevelText", "CoinCounter", "ProgressBar"];
    private static readonly string[] MenuButtons = ["StartButton", UpgradeShopBuilder.OpenButtonName, "DailyButton"];

    [Theory]
    [InlineData(540, 960)]
    [InlineData(768, 1024)]
    public void No_two_hud_pieces_overlap_and_the_menu_buttons_clear_the_deal_button(int width, int height)
    {
        // The authored tail, not a generated level 1000, which takes the worker a while: the label's width is what counts.
        using var host = TestHosts.Create();
        host.Preferences.SetInt(PlayerOptions.Of(PlayerOption.AfterLastLevel).Key, 1);
        TestGame.StartOn(host, new GameLaunchOptions { Level = 999 }, portrait: true);
        host.Input.SetScreen(width, height);
        ToMainMenu(host);
        var hud = Panel<UiPanelInGame>().Object;
        var menu = Panel<UiPanelMainMenu>().Object;

        var top = TopBand.Select(name => (name, rect: Drawn(Named(hud, name)))).ToList();
        for (var a = 0; a < top.Count; a++)
        {
            Assert.InRange(top[a].rect.Top, 0f, height);
            for (var b = a + 1; b < top.Count; b++) Assert.False(Overlap(top[a].rect, top[b].rect), $"{top[a].name} overlaps {top[b].name}");
        }
        var deal = UIManager.ScreenRectOf(Named(hud, "DealButton"));
        Assert.True(deal.Bottom >= 0f);
        foreach (var name in MenuButtons) Assert.True(UIManager.ScreenRectOf(Named(menu, name)).Bottom > deal.Top, $"{name} reaches down to the deal button");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(768, 1024)]
    public void The_menu_s_daily_button_leaves_every_goal_slot_of_a_four_goal_level_in_sight(int width, int height)
    {
        // Level 26 has four goals, so its slots reach from one side of the board to the other.
        using var host = TestGame.Start(25, portrait: true);
        host.Input.SetScreen(width, height);
        ToMainMenu(host);
        host.RunFrames(2);
        var daily = UIManager.ScreenRectOf(Named(Panel<UiPanelMainMenu>().Object, "DailyButton"));
        var camera = SnakeStack.Game.Placement.CameraManager.MainCamera!;
        var slots = SnakeStack.Game.Placement.TargetPlacerManager.Instance!.Placers;
        Assert.Equal(4, slots.Count);
        foreach (var slot in slots)
        {
            var half = SnakeStack.Game.Placement.TargetPlacerManager.SlotSpacing / 2f;
            var left = camera.WorldToScreenPoint(slot.Position - new System.Numerics.Vector3(half, 0f, 0f));
            var right = camera.WorldToScreenPoint(slot.Position + new System.Numerics.Vector3(half, 0f, 0f));
            var number = camera.WorldToScreenPoint(slot.duoText!.Transform.Position);
            var box = new SnakeStack.Engine.Ui.Rect(left.X, number.Y - 20f, right.X - left.X, 40f);
            Assert.False(Overlap(daily, box), $"the daily button covers the goal slot at x {number.X:0}");
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(768, 1024)]
    public void The_pause_menu_s_keys_line_sits_in_its_card_clear_of_the_play_buttons(int width, int height)
    {
        using var host = TestGame.Start(3, portrait: true);
        host.Input.SetScreen(width, height);
        ToMainMenu(host);
        GameManager.GameStarted();
        host.RunFrames(5);
        host.Input.AddKeyPress(SnakeStack.Engine.Input.Key.Escape);
        host.RunFrames(2);
        var menu = TestGame.Find<SnakeStack.Game.Ui.Settings.UiSettingsPanel>(host).Object;
        var hud = Panel<UiPanelInGame>().Object;

        var keys = Drawn(Named(menu, "Keys"));
        var card = UIManager.ScreenRectOf(Named(menu, "Card"));
        Assert.True(keys.Left >= card.Left && keys.Right <= card.Right && keys.Bottom >= card.Bottom && keys.Top <= card.Top, $"the keys line {keys} leaves the card {card}");
        foreach (var name in new[] { "UndoButton", "DealButton", "HintButton" })
            Assert.False(Overlap(keys, UIManager.ScreenRectOf(Named(hud, name))), $"the keys line runs over {name}");
    }

    /// <summary>Wide bold capitals, as the game's font draws them (NEW BOARD is 6.9 sizes wide): a narrow box wraps them.</summary>
    private sealed class WideCapitals : ITextMeasurer
    {
        public System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float fontSize) => new(text.Length * 0.77f * fontSize, 1.18f * fontSize);
    }

    [Theory]
    [InlineData(360, 640)]
    [InlineData(540, 960)]
    [InlineData(1280, 1024)]
    public void The_restart_question_s_three_choices_each_fit_one_line_at_one_size_inside_the_card(int width, int height)
    {
        using var host = TestGame.Start(5, portrait: true);
        host.Ui.TextMeasurer = new WideCapitals();
        host.Input.SetScreen(width, height);
        ToMainMenu(host);
        GameManager.GameStarted();
        host.RunFrames(5);
        var confirm = Panel<UiPanelInGame>().restartConfirm!;
        confirm.Open();
        host.AdvanceTime(0.5f);
        var labels = new[] { confirm.keepButton!, confirm.restartButton!, confirm.newBoardButton! }.Select(b => b.Object.GetComponentInChildren<UiText>()!).ToList();

        Assert.Equal(["PLAY ON", "RESTART", "NEW BOARD"], labels.Select(l => l.Text));
        Assert.All(labels, l => Assert.All(l.Pieces, p => Assert.Equal(0, p.Line)));
        Assert.Single(labels.Select(l => l.ResolvedFontSize).Distinct());
        // No smaller than the longest needs: NEW BOARD fills its box.
        var longest = labels[2];
        Assert.InRange(host.Ui.TextMeasurer.Measure(longest.TextSpan, longest.ResolvedFontSize).X, 0.98f * longest.Element.Rect.Width, longest.Element.Rect.Width + 0.01f);
        var card = UIManager.ScreenRectOf(Named(Panel<UiPanelInGame>().Object, "RestartConfirm").Object.GetComponentsInChildren<UiRect>().Single(r => r.Object.Name == "Card"));
        Assert.True(card.Left >= 0f && card.Right <= width, $"the card {card} leaves the {width}-wide window");
        foreach (var button in new[] { confirm.keepButton!, confirm.restartButton!, confirm.newBoardButton! })
        {
            var box = UIManager.ScreenRectOf(button.Element);
            Assert.True(box.Left >= card.Left && box.Right <= card.Right, $"{button.Object.Name} {box} leaves the card {card}");
        }
    }

    /// <summary>The node's screen box; a label only as wide as its text, which its box centres.</summary>
    private static SnakeStack.Engine.Ui.Rect Drawn(UiRect node)
    {
        var box = UIManager.ScreenRectOf(node);
        if (node.Object.GetComponent<UiText>() is not { } text) return box;
        var width = text.PreferredSize.X * box.Width / node.Rect.Width;
        return new SnakeStack.Engine.Ui.Rect(box.Center.X - width / 2f, box.Y, width, box.Height);
    }

    private static bool Overlap(SnakeStack.Engine.Ui.Rect a, SnakeStack.Engine.Ui.Rect b) =>
        a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;

    private static UiRect Named(SceneObject root, string name)
    {
        var found = Find(root.Transform, name);
        Assert.True(found is not null, $"no {name} under {root.Name}");
        return found!.Object.GetComponent<UiRect>()!;
    }

    private static Transform? Find(Transform node, string name)
    {
        if (node.Object.Name == name) return node;
        foreach (var child in node.Children)
        {
            if (Find(child, name) is { } hit) return hit;
        }
        return null;
    }
}
