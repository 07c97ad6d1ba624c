using SnakeStack.Game.Economy;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Core;

/// <summary>
/// The game's static state that outlives scenes. A new game on a new host starts from none of it;
/// scene singletons need no entry here, they forget a manager of another host on their own.
/// </summary>
internal static class GameStatics
{
    public static void Reset()
    {
        GameManager.ResetNotifications();
        CurrencyManager.ResetNotifications();
        ScoreManager.ResetNotifications();
        TovikUpgradeManager.ResetNotifications();
        SnakeController.Feedback = new SnakeFeedback();
        PlayerOptions.ResetNotifications();
    }
}
