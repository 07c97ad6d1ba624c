using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Ui.Menus;
using SnakeStack.Game.Ui.Settings;
using SnakeStack.Game.Ui.Style;
using static SnakeStack.Game.Ui.Style.UiWidgets;

namespace SnakeStack.Game.Scenes.Ui;

/// <summary>Builds the settings widget of the HUD, the developer's pause overlay and the player's pause menu.</summary>
internal static class SettingsUiBuilder
{
    private static float IconButton => UiStyle.Hud.CornerButton;
    private const float ToggleButton = 120f;
    private static readonly Vector2 IconSize = new(96f, 96f);
    private static readonly Vector2 StickSize = new(22f, 70f);
    private static readonly Vector2 PairButton = new(360f, 120f);
    private const float PairOffset = 195f;

    /// <summary>The gear under the restart button; its toggles unfold downwards in a column.</summary>
    public static SettingsUI BuildSettings(UiRect parent)
    {
        var node = Node(parent, "Settings", TopLeft, new Vector2(IconButton, IconButton), new Vector2(UiStyle.Margin, UiStyle.Hud.GearTop));
        var button = Button(node, "SettingsButton", "", UiStyle.Ink, Center, new Vector2(IconButton, IconButton), clickFeedback: false);
        Icon(button.Element, "Icon", SettingsIcons.Gear(), UiStyle.Paper, Center, IconSize);
        var haptic = Toggle(node, SettingsSwitch.Haptic, 1);
        var sound = Toggle(node, SettingsSwitch.Sound, 2);
        var music = Toggle(node, SettingsSwitch.Music, 3);
        return node.Object.AddComponent<SettingsUI>(s =>
        {
            s.settingsButton = button;
            s.hapticButton = haptic;
            s.soundButton = sound;
            s.musicButton = music;
        });
    }

    /// <summary>Both pause layers, above the panels and below the loading cover; Escape reaches whichever applies.</summary>
    public static UiPauseShortcut BuildPauseLayers(UiRect root)
    {
        var pauseButton = BuildDeveloperPause(root);
        var menu = BuildPauseMenu(root);
        var shortcut = root.Object.AddComponent<UiPauseShortcut>(s =>
        {
            s.pauseButton = pauseButton;
            s.settingsPanel = menu;
        });
        root.Object.AddComponent<UiPauseOnFocusLoss>(f => f.pause = shortcut);
        return shortcut;
    }

    private static UiPauseButton BuildDeveloperPause(UiRect root)
    {
        var layer = Stretch(root, "UiPausePanel");
        var overlay = Stretch(layer, "Overlay");
        var group = overlay.Object.AddComponent<UiGroup>(static g => g.Hide());
        Image(overlay, UiStyle.Dim, UiImageShape.Rectangle, 0f, catchesPointer: true);
        Label(overlay, "Title", "PAUSED", UiStyle.TitleSize, UiStyle.Paper, Center, new Vector2(800f, 160f));

        var button = Button(layer, "PauseButton", "", UiStyle.Ink, TopRight, new Vector2(IconButton, IconButton), UiStyle.Hud.PauseAt);
        var left = Stick(button.Element, "LeftStick");
        var right = Stick(button.Element, "RightStick");
        var sticks = button.Object.AddComponent<UiStickController>(s =>
        {
            s.leftStick = left;
            s.rightStick = right;
        });
        left.LocalPosition = new Vector3(-sticks.stickOffset, 0f, 0f);
        right.LocalPosition = new Vector3(sticks.stickOffset, 0f, 0f);
        layer.Object.AddComponent<UiPausePanel>(p => p.pausePanelCg = group);
        return button.Object.AddComponent<UiPauseButton>(b =>
        {
            b.stickController = sticks;
            b.button = button;
        });
    }

    private static UiSettingsPanel BuildPauseMenu(UiRect root)
    {
        var layer = Stretch(root, "UiSettingsPanel");
        var group = layer.Object.AddComponent<UiGroup>();
        Image(layer, UiStyle.Dim, UiImageShape.Rectangle, 0f, catchesPointer: true);
        var card = Card(layer, new Vector2(860f, 1400f));
        // At the card's foot: under it, the line ran over the play buttons showing through the dim.
        Label(card, "Keys", Game.Ui.Controls.PlayBindings.KeysLine, UiStyle.SmallSize * 0.9f, UiStyle.Ink.WithAlpha(0.75f), Bottom, new Vector2(800f, 100f), new Vector2(0f, 40f), outline: false);
        Label(card, "Title", "PAUSED", UiStyle.TitleSize, UiStyle.Ink, Top, new Vector2(600f, 130f), new Vector2(0f, -60f), outline: false);
        var rows = new[] { (SettingsSwitch.Sound, "Sound"), (SettingsSwitch.Music, "Music"), (SettingsSwitch.Haptic, "Vibration") };
        var switches = new List<UiSwitchButton>();
        for (var i = 0; i < rows.Length; i++) switches.Add(Row(card, rows[i].Item1, rows[i].Item2, -230f - i * 140f));
        var more = Button(card, "MoreButton", "MORE", UiStyle.Blue, Bottom, PairButton, new Vector2(-PairOffset, 600f));
        var help = Button(card, "HowToPlayButton", "HOW TO PLAY", UiStyle.Blue, Bottom, PairButton, new Vector2(PairOffset, 600f));
        var mainMenu = Button(card, "MainMenuButton", "MAIN MENU", UiStyle.Orange, Bottom, PairButton, new Vector2(-PairOffset, 440f));
        var quit = Button(card, "QuitButton", "QUIT", UiStyle.Red, Bottom, PairButton, new Vector2(PairOffset, 440f));
        var resume = Button(card, "ResumeButton", "RESUME", UiStyle.Green, Bottom, new Vector2(520f, 150f), new Vector2(0f, 200f));
        // The four in the grid at one size: HOW TO PLAY, the longest, sets it.
        SameLabelSize(card, more, help, mainMenu, quit);
        var menu = layer.Object.AddComponent<UiSettingsPanel>(p =>
        {
            p.group = group;
            p.resumeButton = resume;
            p.switches = switches;
        });
        layer.Object.AddComponent<UiPauseActions>(a =>
        {
            a.pauseMenu = menu;
            a.mainMenuButton = mainMenu;
            a.quitButton = quit;
        });
        OptionsPageBuilder.Build(layer, menu, more);
        HowToPlayBuilder.Build(layer, menu, help);
        return menu;
    }

    /// <summary>One row of the pause menu: the toggle's icon button, its name and its state.</summary>
    private static UiSwitchButton Row(UiRect card, SettingsSwitch setting, string name, float y)
    {
        var row = Node(card, name + "Row", Top, new Vector2(620f, ToggleButton), new Vector2(0f, y));
        Label(row, "Name", name, UiStyle.BodySize, UiStyle.Ink, new Vector2(0.45f, 0.5f), new Vector2(300f, 80f), outline: false);
        var state = Label(row, "State", "", UiStyle.BodySize, UiStyle.Ink, new Vector2(0.88f, 0.5f), new Vector2(150f, 80f), outline: false);
        var toggle = SwitchButton(row, setting, new Vector2(0f, 0.5f), Vector2.Zero);
        toggle.stateText = state;
        return toggle;
    }

    /// <summary>A toggle of the fold-out column, <paramref name="slot"/> steps below the gear.</summary>
    private static UiSwitchButton Toggle(UiRect gear, SettingsSwitch setting, int slot) =>
        SwitchButton(gear, setting, Top, new Vector2(0f, -slot * (ToggleButton + 20f) - 10f));

    private static UiSwitchButton SwitchButton(UiRect parent, SettingsSwitch setting, Vector2 anchor, Vector2 position)
    {
        var button = Button(parent, setting + "Button", "", UiStyle.Blue, anchor, new Vector2(ToggleButton, ToggleButton), position, clickFeedback: false);
        var (on, off) = Sprites(setting);
        var icon = Icon(button.Element, "Icon", on, UiStyle.Paper, Center, IconSize * 0.85f);
        return button.Object.AddComponent<UiSwitchButton>(t =>
        {
            t.setting = setting;
            t.button = button;
            t.icon = icon;
            t.onSprite = on;
            t.offSprite = off;
        });
    }

    private static (Texture On, Texture Off) Sprites(SettingsSwitch setting) => setting switch
    {
        SettingsSwitch.Haptic => (SettingsIcons.Haptic(true), SettingsIcons.Haptic(false)),
        SettingsSwitch.Sound => (SettingsIcons.Sound(true), SettingsIcons.Sound(false)),
        _ => (SettingsIcons.Music(true), SettingsIcons.Music(false)),
    };

    private static Engine.Scenes.Transform Stick(UiRect button, string name)
    {
        var stick = Node(button, name, Center, StickSize);
        Image(stick, UiStyle.Paper, UiImageShape.Pill);
        return stick.Transform;
    }
}
