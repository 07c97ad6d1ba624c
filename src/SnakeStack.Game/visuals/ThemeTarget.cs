using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Visuals;

/// <summary>
/// Put next to a <see cref="MeshRenderer"/> that wears the theme: the renderer takes the running theme's
/// material for <see cref="surface"/>, and follows every later theme change and fade. Without a theme
/// manager the renderer keeps its own material.
/// </summary>
public sealed class ThemeTarget : Component
{
    public ThemeSurface surface;

    protected override void Awake()
    {
        if (ThemeManager.Instance is { } manager && Object.GetComponent<MeshRenderer>() is { } renderer) renderer.Material = manager.MaterialFor(surface);
    }
}
