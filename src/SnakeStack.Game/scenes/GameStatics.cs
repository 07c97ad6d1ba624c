using SnakeStack.Game.Audio;
using SnakeStack.Game.Board;
using SnakeStack.Game.Core;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Currencies;
using SnakeStack.Game.Economy.Score;
using SnakeStack.Game.Economy.Upgrades;
using SnakeStack.Game.Model;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Snakes;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Helpers;
using SnakeStack.Game.Ui.Hud;
using SnakeStack.Game.Ui.Settings;
using Tovik.WaitSystem;

namespace SnakeStack.Game.Scenes;

/// <summary>
/// The game's static state that outlives scenes. A new game on a new host starts from none of it;
/// scene singletons need no entry here, they forget a manager of another host on their own.
/// Every assignable static of the game is either set back here or allowed, with why, by its test.
/// </summary>
internal static class GameStatics
{
    public static void Reset()
    {
        GameManager.ResetNotifications();
        CurrencyManager.ResetNotifications();
        ScoreManager.ResetNotifications();
        TovikUpgradeManager.ResetNotifications();
        BoardManager.ResetNotifications();
        UiDealButton.ResetNotifications();
        SettingsSwitches.ResetNotifications();
        UiProgressBar.UpdateBar = null;
        UiStackBar.OnUpdateBar = null;
        UiStarBar.OnUpdateBar = null;
        UiWarBar.OnUpdateBar = null;
        RemoteConfigManager.remoteConfigService = null;
        SnakeController.Feedback = new SnakeFeedback();
        SnakeController.GroundY = 0f;
        SoundManager.isActive = true;
        TovikWait.UseTimeScale(true);
        PlayerOptions.ResetNotifications();
        LevelProgress.Reset();
        LevelSeed.Reset();
        BoardResume.Reset();
    }
}
