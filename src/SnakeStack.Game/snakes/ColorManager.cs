using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework;

namespace SnakeStack.Game.Snakes;

/// <summary>One colour record per snake type, and the pale materials of inactive snakes made from them.</summary>
public sealed class ColorManager : SceneSingleton<ColorManager>
{
    /// <summary>Colour saturation of inactive materials (1 keeps the colour).</summary>
    public float saturation = 0.9f;

    public float outlineSize = 0.04f;
    public List<SnakeColor> snakeColors = new();

    /// <summary>Makes the inactive materials; called once per level before the board is built.</summary>
    public static void Init() => Instance?.MakeInactiveMaterials();

    public static SnakeColor? GetSnakeColor(SnakeType snakeType)
    {
        var manager = Instance;
        if (manager is null) return null;
        foreach (var c in manager.snakeColors)
        {
            if (c.Type == snakeType) return c;
        }
        return null;
    }

    private void MakeInactiveMaterials()
    {
        foreach (var c in snakeColors)
        {
            c.BodyMaterialDeactive = Pale(c.BodyMaterial);
            c.BodyDetailMaterialDeactive = Pale(c.BodyDetailMaterial);
        }
    }

    /// <summary>A copy that differs only in saturation and outline width.</summary>
    private Material Pale(Material authored)
    {
        var pale = authored.Copy(authored.Name + " inactive");
        pale.Saturation = saturation;
        pale.OutlineWidth = outlineSize;
        return pale;
    }
}
