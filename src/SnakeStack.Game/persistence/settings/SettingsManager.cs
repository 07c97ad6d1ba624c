using SnakeStack.Game.Framework;

namespace SnakeStack.Game.Persistence.Settings;

/// <summary>
/// The game's global settings: device-shape flags for the UI, the authored settings assets, the
/// persistent developer-mode switch and the version text shown on the loading cover.
/// </summary>
public sealed class SettingsManager : SceneSingleton<SettingsManager>
{
    public const string DevModeKey = "TovikDevMode";
    private const float TabletRatio = 1.5f;
    private const float TallRatio = 2f;

    public static string VersionNo = "1.7";

    /// <summary>Authored: the tunables of the game and of the remote configuration.</summary>
    public GameSettings gameSettings = new();
    public RemoteSettings remoteSettings = new();
    public bool canUseRemote = true;

    /// <summary>Authored: developer mode until a choice is stored.</summary>
    public bool devMode;

    /// <summary>Authored from the launch options: developer mode for this run only, nothing stored.</summary>
    public bool devModeThisRun;

    public string versionText = "v" + VersionNo;

    /// <summary>Screen is tablet-shaped (height / width under 1.5), measured once when the manager is created.</summary>
    public static bool IsIpad { get; private set; }

    /// <summary>Screen is tall (height / width over 2), measured once when the manager is created.</summary>
    public static bool IsIPhoneX { get; private set; }

    public static GameSettings? GameSettings => Instance?.gameSettings;
    public static RemoteSettings? RemoteSettings => Instance?.remoteSettings;
    public static string VersionText => Instance?.versionText ?? "";

    public bool CanUseRemote => canUseRemote;

    /// <summary>This manager's developer mode: on for this run, else the stored switch, else the authored default.</summary>
    public bool IsDevMode => devModeThisRun || TNPrefs.GetBool(DevModeKey, devMode);

    /// <summary>The persistent developer mode; without a manager, the stored switch (off when none).</summary>
    public static bool DevMode
    {
        get => Instance?.IsDevMode ?? TNPrefs.GetBool(DevModeKey, false);
        set => TNPrefs.SetBool(DevModeKey, value);
    }

    /// <summary>Authoring action: stores the authored default as the switch.</summary>
    public void ChangeDevMode() => TNPrefs.SetBool(DevModeKey, devMode);

    protected override void Awake()
    {
        base.Awake();
        var ratio = Host.Input.ScreenHeight / (float)Host.Input.ScreenWidth;
        IsIpad = ratio < TabletRatio;
        IsIPhoneX = ratio > TallRatio;
    }

    protected override void Start() => RemoteConfigManager.Initialize();
}
