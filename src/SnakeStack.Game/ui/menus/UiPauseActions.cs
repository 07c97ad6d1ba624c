using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Ui.Settings;

namespace SnakeStack.Game.Ui.Menus;

/// <summary>
/// The pause menu's ways out: back to the start screen, which offers the board to continue, or quit the game after
/// saving (where the platform allows a quit). Opening the pause menu stopped play, which saved the board.
/// </summary>
public sealed class UiPauseActions : Component
{
    public UiSettingsPanel? pauseMenu;
    public UiButton? mainMenuButton;
    public UiButton? quitButton;

    private Action? mainMenuClicked;
    private Action? quitClicked;

    /// <summary>Phones and the browser leave a game through the system, never through a button of its own.</summary>
    public static bool PlatformAllowsQuit => !(OperatingSystem.IsIOS() || OperatingSystem.IsAndroid() || OperatingSystem.IsBrowser());

    public void MainMenu()
    {
        pauseMenu?.CloseAtOnce();
        GameManager.ToMainMenu();
    }

    /// <summary>Everything is written before the window closes, so nothing rides on the shutdown.</summary>
    public void Quit()
    {
        Host.Preferences.Save();
        Host.Quit();
    }

    protected override void Awake()
    {
        mainMenuClicked = MainMenu;
        quitClicked = Quit;
        if (mainMenuButton is not null) mainMenuButton.Clicked += mainMenuClicked;
        if (quitButton is not null)
        {
            quitButton.Clicked += quitClicked;
            quitButton.Object.SetActive(PlatformAllowsQuit);
        }
    }

    protected override void OnDestroy()
    {
        if (mainMenuButton is not null) mainMenuButton.Clicked -= mainMenuClicked;
        if (quitButton is not null) quitButton.Clicked -= quitClicked;
    }
}
