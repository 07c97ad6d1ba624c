using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Snakes;

/// <summary>The head's merged parts on one renderer: the look a snake wears, at the level of detail it is drawn at.</summary>
public sealed class SnakeFace : Component
{
    public MeshRenderer? face;

    private SnakeHeadLook? look;
    private SnakeDetailLevel level = SnakeDetailLevel.Full;

    public SnakeHeadLook? Look => look;

    public void Wear(SnakeHeadLook _look)
    {
        look = _look;
        Apply();
    }

    public void SetLevel(SnakeDetailLevel _level)
    {
        level = _level;
        Apply();
    }

    private void Apply()
    {
        if (face is null || look is null) return;
        face.Material = look.Material;
        face.Mesh = look.Face.For(level);
        face.OutlineMesh = look.Outline.For(level);
    }
}
