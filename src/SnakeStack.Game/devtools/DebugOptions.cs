using System.ComponentModel;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.DevTools;

/// <summary>What the developer console can read and change: the saved level, a level reload and the game state.</summary>
public sealed class DebugOptions : INotifyPropertyChanged
{
    private static readonly PropertyChangedEventArgs LevelChanged = new(nameof(Level));
    private static readonly PropertyChangedEventArgs StateChanged = new(nameof(CurrentGameState));

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>The saved level index; negative values are refused by the save data.</summary>
    public int Level
    {
        get => SaveData.CurrentLevel;
        set
        {
            SaveData.CurrentLevel = value;
            PropertyChanged?.Invoke(this, LevelChanged);
        }
    }

    public GameStates CurrentGameState
    {
        get => GameManager.CurrentState;
        set
        {
            GameManager.CurrentState = value;
            PropertyChanged?.Invoke(this, StateChanged);
        }
    }

    public void ReloadLevel() => GameManager.ReloadLevel();
}
