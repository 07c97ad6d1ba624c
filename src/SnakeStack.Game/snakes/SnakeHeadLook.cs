using SnakeStack.Engine.Rendering;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// The head of one snake type, active or inactive, as one merged mesh: every part's vertices carry the
/// colour of the material its slot wears (body, detail, eye white, pupil; closed eyes wear the body), under
/// a plain white material that keeps the body material's shading and contour. Shared by every snake of the type.
/// </summary>
public sealed class SnakeHeadLook
{
    private static readonly Color EyeWhite = Color.White;
    private static readonly Color PupilColor = Color.FromHex("#1B1725");

    private readonly bool eyesOpen;
    private (Color Body, Color Detail)? painted;

    public SnakeHeadLook(string name, bool eyesOpen)
    {
        this.eyesOpen = eyesOpen;
        Material = new Material(name, Color.White);
        Face = new SnakeMeshLevels(new Mesh(name), new Mesh(name + " small"));
        // Open eyes have no contour of their own; closed ones wear the body's, like the rest of the head.
        Outline = eyesOpen ? SnakeHeadMeshes.SkinOutline : Face;
    }

    public Material Material { get; }

    /// <summary>The merged head at each level of detail.</summary>
    public SnakeMeshLevels Face { get; }

    /// <summary>The parts that are outlined, at each level.</summary>
    public SnakeMeshLevels Outline { get; }

    /// <summary>The colour a slot's vertices carry.</summary>
    public Color SlotColor(int slot, Color body, Color detail) => slot switch
    {
        SnakeHeadMeshes.DetailSlot => detail,
        SnakeHeadMeshes.EyeSlot => eyesOpen ? EyeWhite : body,
        SnakeHeadMeshes.EyeCenterSlot => eyesOpen ? PupilColor : body,
        _ => body,
    };

    /// <summary>Follows the materials as they are now; the meshes are only re-merged when a colour moved.</summary>
    public void Repaint(Material body, Material detail)
    {
        // The body's marking texture is white where a head samples it, so the colour alone carries the look.
        Material.Saturation = body.Saturation;
        Material.Brightness = body.Brightness;
        Material.ShadeBands = body.ShadeBands;
        Material.OutlineWidth = body.OutlineWidth;
        Material.OutlineColor = body.OutlineColor;
        if (painted == (body.Color, detail.Color)) return;
        painted = (body.Color, detail.Color);
        foreach (var level in (ReadOnlySpan<SnakeDetailLevel>)[SnakeDetailLevel.Full, SnakeDetailLevel.Small])
        {
            SnakeHeadMeshes.Paint(Face.For(level), level, slot => SlotColor(slot, body.Color, detail.Color));
        }
    }
}
