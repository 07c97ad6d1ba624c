using SnakeStack.Game.Audio;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Currencies;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Settings;
using SnakeStack.Game.Ui.Style;
using SnakeStack.Game.Ui.Upgrades;

namespace SnakeStack.Game.Scenes;

/// <summary>
/// What the first frame needs that is slow to make but needs no window: the synthesised sounds and
/// music and the icons painted in code. Begun on worker threads while the window opens, it is ready
/// (or nearly) when the scenes are built; anything still being made is waited for where it is used,
/// and what is made is exactly what would have been made there.
/// </summary>
public static class StartupWarmUp
{
    private static readonly Action[] Jobs =
    [
        static () => _ = SoundClips.All,
        static () => _ = MusicBeds.Intro,
        static () => _ = MusicBeds.GamePlay,
        static () => UiSprites.Star(),
        static () => UiSprites.Hand(),
        static () => UiSprites.Arrow(),
        static () => UiSprites.Restart(),
        static () => CoinSprite.Create(),
        static () => CoinSprite.Create(96),
        static () => SettingsIcons.Gear(),
        static () => SettingsIcons.Sound(true),
        static () => SettingsIcons.Sound(false),
        static () => SettingsIcons.Music(true),
        static () => SettingsIcons.Music(false),
        static () => SettingsIcons.Haptic(true),
        static () => SettingsIcons.Haptic(false),
        static () => UpgradeSprites.Lock(),
        static () => UpgradeSprites.LevelUp(true),
        static () => UpgradeSprites.LevelUp(false),
    ];

    /// <summary>Starts the work; a job that fails fails again, with its message, where its result is first used.</summary>
    public static Task Begin() => Task.Run(static () => Parallel.Invoke(Jobs));
}
