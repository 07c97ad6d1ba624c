using SnakeStack.Engine.Rendering;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// The head of one snake type, active or inactive, as one merged mesh: the parts that wear the body's materials
/// (shell, chin and brows; closed eyes too), each vertex in its material's colour, under a plain white material
/// that keeps the body material's shading and contour. Open eyes keep their own materials beside it.
/// Shared by every snake of the type.
/// </summary>
public sealed class SnakeHeadLook
{
    private (Color Body, Color Detail)? painted;

    public SnakeHeadLook(string name, bool eyesOpen)
    {
        EyesOpen = eyesOpen;
        Material = new Material(name, Color.White);
        Face = new SnakeMeshLevels(new Mesh(name), new Mesh(name + " small"));
    }

    /// <summary>Open eyes are drawn by their own renderers; closed ones are part of the merged head.</summary>
    public bool EyesOpen { get; }

    public Material Material { get; }

    /// <summary>The merged head at each level of detail.</summary>
    public SnakeMeshLevels Face { get; }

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
        Merge(body.Color, detail.Color);
    }

    // Apart from Repaint, so the closure over the colours is built only when the head is merged again, not on every repaint.
    private void Merge(Color body, Color detail)
    {
        foreach (var level in (ReadOnlySpan<SnakeDetailLevel>)[SnakeDetailLevel.Full, SnakeDetailLevel.Small])
        {
            SnakeHeadMeshes.Paint(Face.For(level), level, slot => !EyesOpen || !SnakeHeadMeshes.IsEye(slot),
                slot => slot == SnakeHeadMeshes.DetailSlot ? detail : body);
        }
    }
}
