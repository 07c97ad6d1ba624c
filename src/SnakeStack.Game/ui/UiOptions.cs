using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Currencies;
using SnakeStack.Game.Economy.Score;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Ui.Hud;

namespace SnakeStack.Game.Ui;

/// <summary>
/// An authoring aid: each flag hides a whole group of HUD texts while it is set and shows it again when cleared.
/// The running game never changes them.
/// </summary>
public sealed class UiOptions : SceneSingleton<UiOptions>
{
    private bool levelTextHidden;
    private bool scoreHidden;
    private bool moneyHidden;
    private bool diamondHidden;
    private bool coinHidden;

    /// <summary>Every active level text.</summary>
    public bool disableLevelText
    {
        get => levelTextHidden;
        set
        {
            levelTextHidden = value;
            foreach (var updater in InOpenScenes<UiLevelUpdater>(includeInactive: false)) updater.Object.SetActive(!value);
        }
    }

    /// <summary>Every score text, shown or not.</summary>
    public bool disableScore
    {
        get => scoreHidden;
        set
        {
            scoreHidden = value;
            foreach (var updater in InOpenScenes<ScoreUpdater>(includeInactive: true)) updater.Object.SetActive(!value);
        }
    }

    public bool disableMoney
    {
        get => moneyHidden;
        set => ShowCounters(ref moneyHidden, value, CurrencyType.Money);
    }

    public bool disableDiamond
    {
        get => diamondHidden;
        set => ShowCounters(ref diamondHidden, value, CurrencyType.Diamond);
    }

    public bool disableCoin
    {
        get => coinHidden;
        set => ShowCounters(ref coinHidden, value, CurrencyType.Coin);
    }

    /// <summary>The counters of one currency below this node.</summary>
    private void ShowCounters(ref bool flag, bool hidden, CurrencyType type)
    {
        flag = hidden;
        foreach (var counter in Object.GetComponentsInChildren<UiCurrency>(includeInactive: true))
        {
            if (counter.CurrencyType == type) counter.Object.SetActive(!hidden);
        }
    }

    private IEnumerable<T> InOpenScenes<T>(bool includeInactive) where T : class
    {
        var scenes = Host.Scenes;
        foreach (var scene in scenes.OpenScenes.Append(scenes.Persistent))
        {
            foreach (var root in scene.RootObjects)
            {
                foreach (var found in root.GetComponentsInChildren<T>(includeInactive)) yield return found;
            }
        }
    }
}
