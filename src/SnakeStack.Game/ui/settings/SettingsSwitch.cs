namespace SnakeStack.Game.Ui.Settings;

/// <summary>The player's three feedback settings.</summary>
public enum SettingsSwitch
{
    Haptic,
    Sound,
    Music,
}
