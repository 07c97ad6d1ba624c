using SnakeStack.Backend.Raylib.Platform;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Core;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Style;
using SnakeStack.Game.Visuals;

namespace SnakeStack.Desktop;

/// <summary>The game's side of the window: its content, its painted icon, fullscreen and vsync as its settings page keeps them, and the colour of its first picture.</summary>
/// <param name="options">The game's options, which name the content's folder and the level files.</param>
/// <param name="logoFirst">The opening logo comes first; otherwise the loading cover does.</param>
/// <param name="warmUp">The game's sounds and icons are made on workers once the first frame is shown (not for a developer stage).</param>
internal sealed class GameWindow(GameLaunchOptions options, bool logoFirst, bool warmUp) : IWindowGame
{
    private Task<GameContent>? content;

    /// <summary>Every authored file, read and checked; a broken one throws its <see cref="ContentException"/> itself, not wrapped.</summary>
    public GameContent Content => Loading.GetAwaiter().GetResult();

    // Read on a worker begun as the window opens; everything that uses the content waits for it.
    private Task<GameContent> Loading => content ??= Task.Run(() => GameContent.Load(options));

    public void WindowOpening() => _ = Loading;

    /// <summary>None while the content is broken: the start then ends with the broken file's message.</summary>
    public Texture? PaintIcon(int size)
    {
        ((IAsyncResult)Loading).AsyncWaitHandle.WaitOne();
        return Loading.IsCompletedSuccessfully ? GameIcon.Paint(size) : null;
    }

    public bool Fullscreen
    {
        get => PlayerOptions.IsOn(PlayerOption.Fullscreen);
        set => PlayerOptions.Set(PlayerOption.Fullscreen, value ? 1 : 0);
    }

    public bool VSync => PlayerOptions.IsOn(PlayerOption.VSync);

    public Color CoverColor => logoFirst ? LogoArtwork.Backdrop : UiStyle.CoverTop;

    // Begun earlier, the many workers slowed the window's own opening more than they saved after it.
    public void FirstFrameShown()
    {
        if (warmUp) StartupWarmUp.Begin();
    }
}
