using SnakeStack.Engine.Rendering;

namespace SnakeStack.Backend.Raylib.Platform;

/// <summary>What the window asks of the program it shows: the icon, and the player's fullscreen and vsync choices, kept where the program keeps its settings.</summary>
internal interface IWindowGame
{
    /// <summary>The icon, <paramref name="size"/> pixels square; null leaves the system's.</summary>
    Texture? PaintIcon(int size);

    bool Fullscreen { get; set; }

    bool VSync { get; }

    /// <summary>The colour of the first frame, shown as soon as the window opens while the rest is built: what the program's own first picture is filled with.</summary>
    Color CoverColor { get; }

    /// <summary>The window is about to open: work the program does on workers begins here, in the time the window takes to open.</summary>
    void WindowOpening() { }

    /// <summary>The first frame is on screen: work the program does on workers begins here, where it no longer slows the window's opening.</summary>
    void FirstFrameShown() { }
}
