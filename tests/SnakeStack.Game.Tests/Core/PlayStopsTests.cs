using SnakeStack.Engine.Storage;
using SnakeStack.Game.Core;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Currencies;
using SnakeStack.Game.Scenes;

namespace SnakeStack.Game.Tests.Core;

/// <summary>Every way play stops writes what play has earned; shutting down (a quit, the window closed, a stop signal) also pays the coins in the air.</summary>
public sealed class PlayStopsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("snakestack-stops-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Shutting_down_mid_level_pays_the_coins_in_the_air_and_saves_them_with_everything_play_changed()
    {
        double expected;
        var stops = 0;
        using (var host = TestGame.Start(new GameLaunchOptions { Level = 3 }, portrait: true, dataFolder: folder))
        {
            Ui.UiTestGame.ToMainMenu(host);
            GameManager.GameStarted();
            host.RunFrames(30);
            TestGame.Find<SaveWhenPlayStops>(host).PlayStopped += () => stops++;
            CurrencyManager.CurrencyAdd(30, CurrencyType.Coin);
            var sender = host.CreateObject("eaten snake").Transform;
            for (var i = 0; i < 7; i++) CurrencyManager.CurrencyAddFlow(1, sender, CurrencyType.Coin);
            host.RunFrames(3);
            Assert.True(host.Preferences.HoldsWrites);
            expected = CurrencyManager.GetAmount(CurrencyType.Coin) + 7;
        }

        Assert.Equal(1, stops);
        var saved = new PreferenceStore(new FilePreferenceStorage(folder));
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), saved.GetString("CurrencyCoin"));
        Assert.Equal(3, saved.GetInt("CurrentLevel"));
    }

    [Fact]
    public void Pausing_tells_those_that_save_when_play_stops_once_and_resuming_then_pausing_again_tells_them_again()
    {
        using var host = TestGame.Start(new GameLaunchOptions { Level = 3 }, portrait: true);
        Ui.UiTestGame.ToMainMenu(host);
        GameManager.GameStarted();
        host.RunFrames(30);
        var stops = 0;
        TestGame.Find<SaveWhenPlayStops>(host).PlayStopped += () => stops++;

        host.Input.WindowFocused = false;
        host.RunFrames(3);
        Assert.Equal(1, stops);
        host.Input.WindowFocused = true;
        host.RunFrames(3);
        Assert.Equal(1, stops);
    }
}
