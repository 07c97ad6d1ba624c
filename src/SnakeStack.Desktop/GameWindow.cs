using SnakeStack.Desktop.Platform;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Visuals;

namespace SnakeStack.Desktop;

/// <summary>The game's side of the window: its painted icon, fullscreen and vsync as its settings page keeps them, and the colour of its first picture.</summary>
/// <param name="logoFirst">The opening logo comes first; otherwise the loading cover does.</param>
internal sealed class GameWindow(bool logoFirst) : IWindowGame
{
    public Texture? PaintIcon(int size) => GameIcon.Paint(size);

    public bool Fullscreen
    {
        get => PlayerOptions.IsOn(PlayerOption.Fullscreen);
        set => PlayerOptions.Set(PlayerOption.Fullscreen, value ? 1 : 0);
    }

    public bool VSync => PlayerOptions.IsOn(PlayerOption.VSync);

    public Color CoverColor => logoFirst ? LogoArtwork.Backdrop : UiStyle.CoverTop;
}
