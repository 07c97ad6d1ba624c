using SnakeStack.Engine;
using SnakeStack.Engine.Input;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Ui.Panels;
using SnakeStack.Game.Ui.Settings;
using static SnakeStack.Game.Tests.TestGame;
using static SnakeStack.Game.Tests.Ui.UiTestGame;

namespace SnakeStack.Game.Tests.Ui;

/// <summary>Buttons that sit together on a card read as one set: their labels are drawn at one size.</summary>
public sealed class CardButtonLabelsTests
{
    public enum Card { PauseMenu, OutOfMoves }

    private static List<UiButton> Open(EngineHost host, Card card)
    {
        ToMainMenu(host);
        GameManager.GameStarted();
        host.RunFrames(5);
        if (card == Card.PauseMenu)
        {
            host.Input.AddKeyPress(Key.Escape);
            host.RunFrames(2);
            var buttons = Find<UiSettingsPanel>(host).Object.GetComponentsInChildren<UiButton>(includeInactive: true);
            return [.. new[] { "MoreButton", "HowToPlayButton", "MainMenuButton", "QuitButton" }.Select(name => buttons.Single(b => b.Object.Name == name))];
        }
        GameManager.GameOver();
        host.AdvanceTime(2f);
        var over = Panel<UiPanelGameOver>();
        return [over.continueButton!, over.newBoardButton!];
    }

    [Theory]
    [InlineData(Card.PauseMenu)]
    [InlineData(Card.OutOfMoves)]
    public void The_labels_of_a_card_s_buttons_share_one_size_on_one_line(Card card)
    {
        using var host = Start(3, portrait: true);
        var labels = Open(host, card).Select(b => b.Object.GetComponentInChildren<UiText>()!).ToList();
        host.RunFrames(1);

        Assert.Single(labels.Select(l => l.ResolvedFontSize).Distinct());
        Assert.All(labels, l => Assert.All(l.Pieces, p => Assert.Equal(0, p.Line)));
        Assert.All(labels, l => Assert.True(host.Ui.TextMeasurer.Measure(l.TextSpan, l.ResolvedFontSize).X <= l.Element.Rect.Width + 0.01f, $"{l.Text} overflows its button"));
    }
}
