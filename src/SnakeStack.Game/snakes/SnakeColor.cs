using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Core;

namespace SnakeStack.Game.Snakes;

/// <summary>The look of one snake type: its flat colour, its materials and their pale inactive copies.</summary>
public sealed class SnakeColor
{
    public SnakeType Type;

    /// <summary>Flat colour for particles and goal slots.</summary>
    public Color UiColor;
    public Material BodyMaterial = null!;
    public Material BodyDetailMaterial = null!;
    public Material? BodyMaterialDeactive;
    public Material? BodyDetailMaterialDeactive;
}
