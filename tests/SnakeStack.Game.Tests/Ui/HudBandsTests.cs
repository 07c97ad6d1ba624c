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
