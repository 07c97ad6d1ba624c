using SnakeStack.Game.Audio;
using SnakeStack.Game.Persistence;

namespace SnakeStack.Game.Ui.Settings;

/// <summary>
/// Reads and flips the player's settings. A flip takes effect at once and is stored; haptics and
/// sound are stored here as 1 or 0 (on when absent, anything but 1 reads off), music by its manager.
/// </summary>
public static class SettingsSwitches
{
    /// <summary>A setting was switched, from whichever view; every view of it shows the stored value again.</summary>
    public static event Action<SettingsSwitch>? Changed;

    internal static void ResetNotifications() => Changed = null;

    public static bool IsOn(SettingsSwitch setting) => setting switch
    {
        SettingsSwitch.Haptic => TNPrefs.GetInt(HapticManager.HapticKey, 1) == 1,
        SettingsSwitch.Sound => TNPrefs.GetInt(SoundManager.SoundKey, 1) == 1,
        _ => MusicManager.IsMusicOn(),
    };

    /// <summary>Switches the feature and stores the choice.</summary>
    public static void Set(SettingsSwitch setting, bool value)
    {
        switch (setting)
        {
            case SettingsSwitch.Haptic:
                HapticManager.SetHaptic(value);
                TNPrefs.SetBool(HapticManager.HapticKey, value);
                break;
            case SettingsSwitch.Sound:
                SoundManager.Activate(value);
                TNPrefs.SetBool(SoundManager.SoundKey, value);
                break;
            default:
                MusicManager.ActivateMusic(value);
                break;
        }
        Changed?.Invoke(setting);
    }

    /// <summary>Flips the setting, then plays the click (which already obeys the new sound choice); returns the new state.</summary>
    public static bool Toggle(SettingsSwitch setting)
    {
        var value = !IsOn(setting);
        Set(setting, value);
        SoundManager.Instance?.PlayButtonClick();
        return value;
    }
}
