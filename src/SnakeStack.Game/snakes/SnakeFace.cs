using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// The head's merged parts on one renderer and the open eyes on their own: the look a snake wears, at the
/// level of detail it is drawn at.
/// </summary>
public sealed class SnakeFace : Component
{
    public MeshRenderer? face;

    /// <summary>Eye whites and pupils, with their meshes at every level (same order).</summary>
    public List<MeshRenderer> eyes = new();
    public List<SnakeMeshLevels> eyeMeshes = new();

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
        for (var i = 0; i < eyes.Count; i++)
        {
            eyes[i].Mesh = eyeMeshes[i].For(level);
            // A hidden face keeps its eyes hidden too (a staged snake waiting out of sight).
            eyes[i].Enabled = (look?.EyesOpen ?? true) && (face?.Enabled ?? true);
        }
        if (face is null || look is null) return;
        face.Material = look.Material;
        face.Mesh = look.Face.For(level);
    }
}
