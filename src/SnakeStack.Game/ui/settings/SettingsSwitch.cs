namespace SnakeStack.Game.Ui;

/// <summary>The player's three feedback settings.</summary>
public enum SettingsSwitch
{
    Haptic,
    Sound,
    Music,
}
