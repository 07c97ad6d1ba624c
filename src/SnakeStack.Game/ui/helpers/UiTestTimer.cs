using System.Globalization;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using Tovik.WaitSystem;

namespace SnakeStack.Game.Ui.Helpers;

/// <summary>A seconds counter for timing play: it counts while the game is in play and drops to 0 when play ends.</summary>
public sealed class UiTestTimer : Component
{
    public UiText? timeText;
    public int currentTime;
    public bool isPaused;
    public bool isCounterStarted;

    private Wait? tick;

    protected override void Update()
    {
        var playing = GameManager.CurrentState == GameStates.Gameplay;
        if (playing && !isCounterStarted)
        {
            isCounterStarted = true;
            NextSecond();
        }
        else if (!playing && isCounterStarted)
        {
            isCounterStarted = false;
            StopTick();
            currentTime = 0;
            Show();
        }
    }

    protected override void OnDestroy() => StopTick();

    private void NextSecond() => tick = Wait.JustWait(1f).OnComplete(() =>
    {
        currentTime++;
        Show();
        NextSecond();
    });

    private void StopTick()
    {
        if (tick is not null) TovikWait.Kill(tick);
        tick = null;
    }

    private void Show()
    {
        if (timeText is not null) timeText.Text = currentTime.ToString(CultureInfo.InvariantCulture);
    }
}
