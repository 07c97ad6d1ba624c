using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.DevTools;
using SnakeStack.Game.Model;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Tests.Audio;
using SnakeStack.Game.Ui;
using static SnakeStack.Game.Tests.TestGame;

namespace SnakeStack.Game.Tests.Settings;

public sealed class DeveloperConsoleLayoutTests
{
    [Fact]
    public void The_console_s_controls_stand_apart_and_every_state_name_fits_its_line()
    {
        using var game = new FeedbackTestGame().Start(new GameLaunchOptions { DeveloperMode = true });
        var console = Find<DeveloperConsole>(game.Host);
        console.ToggleFold();
        game.Host.RunFrames(1);

        var body = console.body!.Object.GetComponent<UiRect>()!;
        var controls = body.Object.GetComponentsInChildren<UiButton>().Select(b => b.Element)
            .Append(console.levelText!.Element).Append(console.stateText!.Element).ToList();
        Assert.Equal(7, controls.Count);
        for (var i = 0; i < controls.Count; i++)
        {
            for (var j = i + 1; j < controls.Count; j++)
            {
                Assert.False(Overlap(UIManager.ScreenRectOf(controls[i]), UIManager.ScreenRectOf(controls[j])), $"'{controls[i].Object.Name}' {UIManager.ScreenRectOf(controls[i])} overlaps '{controls[j].Object.Name}' {UIManager.ScreenRectOf(controls[j])}.");
            }
        }
        foreach (var state in Enum.GetNames<GameStates>())
        {
            console.stateText.Text = state;
            Assert.True(console.stateText.PreferredSize.X <= console.stateText.Element.Rect.Width, $"\"{state}\" is cut.");
        }
        console.levelText.Text = "Level 1000";
        Assert.True(console.levelText.PreferredSize.X <= console.levelText.Element.Rect.Width, "A four-digit level is cut.");
    }

    private static bool Overlap(Engine.Ui.Rect a, Engine.Ui.Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;
}
