using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Model;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;

namespace SnakeStack.Game.Snakes;

/// <summary>One colour record per snake type, and the pale materials of inactive snakes made from them.</summary>
public sealed class ColorManager : SceneSingleton<ColorManager>
{
    /// <summary>Colour saturation of inactive materials (1 keeps the colour).</summary>
    public float saturation = 0.9f;

    public float outlineSize = 0.04f;
    public List<SnakeColor> snakeColors = new();

    /// <summary>Makes the inactive materials and puts on the chosen look; called once per level before the board is built.</summary>
    public static void Init()
    {
        if (Instance is not { } manager) return;
        manager.MakeInactiveMaterials();
        manager.ApplyLook();
    }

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

    protected override void OnEnable() => PlayerOptions.Changed += OnOptionChanged;

    protected override void OnDisable() => PlayerOptions.Changed -= OnOptionChanged;

    private void OnOptionChanged(PlayerOption option)
    {
        if (option == PlayerOption.HighContrast) ApplyLook();
    }

    /// <summary>The standard or the high-contrast colours and rims; the pale copies follow their authored materials.</summary>
    private void ApplyLook()
    {
        var highContrast = PlayerOptions.HighContrast;
        foreach (var c in snakeColors)
        {
            SnakePalette.Restyle(c, highContrast);
            Follow(c.BodyMaterialDeactive, c.BodyMaterial);
            Follow(c.BodyDetailMaterialDeactive, c.BodyDetailMaterial);
            c.RepaintHeads();
        }
    }

    private void Follow(Material? pale, Material authored)
    {
        if (pale is null) return;
        pale.Color = authored.Color;
        pale.OutlineColor = authored.OutlineColor;
        pale.OutlineWidth = Math.Max(outlineSize, authored.OutlineWidth);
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
