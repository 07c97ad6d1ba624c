using SnakeStack.Desktop.Platform;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Visuals;

namespace SnakeStack.Desktop;

/// <summary>The game's side of the window: its painted icon, and fullscreen and vsync as its settings page keeps them.</summary>
internal sealed class GameWindow : IWindowGame
{
    public Texture? PaintIcon(int size) => GameIcon.Paint(size);

    public bool Fullscreen
    {
        get => PlayerOptions.IsOn(PlayerOption.Fullscreen);
        set => PlayerOptions.Set(PlayerOption.Fullscreen, value ? 1 : 0);
    }

    public bool VSync => PlayerOptions.IsOn(PlayerOption.VSync);
}
