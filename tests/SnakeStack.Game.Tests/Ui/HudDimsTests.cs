using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Hud;
using SnakeStack.Game.Ui.Panels;
using static SnakeStack.Game.Tests.TestGame;
using static SnakeStack.Game.Tests.Ui.UiTestGame;

namespace SnakeStack.Game.Tests.Ui;

/// <summary>A question asked in play dims the whole HUD behind it, the coin counter too, as the pause menu does.</summary>
public sealed class HudDimsTests
{
    public enum Question { Restart, Unwinnable }

    [Theory]
    [InlineData(Question.Restart)]
    [InlineData(Question.Unwinnable)]
    public void The_coin_counter_is_drawn_under_a_question_s_dim(Question question)
    {
        using var host = Start(3, portrait: true);
        ToMainMenu(host);
        GameManager.GameStarted();
        host.RunFrames(5);
        var hud = Panel<UiPanelInGame>();
        UiRect dim;
        if (question == Question.Restart)
        {
            hud.restartConfirm!.Open();
            dim = hud.restartConfirm.Object.GetComponent<UiRect>()!;
        }
        else
        {
            var card = hud.Object.GetComponentInChildren<UiUnwinnableCard>(includeInactive: true)!;
            card.Show(0);
            dim = card.Object.GetComponent<UiRect>()!;
        }
        host.AdvanceTime(0.5f);

        var drawn = UIManager.Instance!.Object.GetComponent<UiCanvas>()!.Elements.ToList();
        var counter = drawn.FindIndex(r => r.Object.Name == "CoinCounter");
        Assert.True(counter >= 0, "the coin counter is not drawn");
        Assert.True(counter < drawn.IndexOf(dim), "the coin counter is drawn over the question's dim");
    }
}
