using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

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

    private SnakeHeadLook? head;
    private SnakeHeadLook? headDeactive;

    public Material Body(bool isActive) => isActive ? BodyMaterial : BodyMaterialDeactive ?? BodyMaterial;

    public Material Detail(bool isActive) => isActive ? BodyDetailMaterial : BodyDetailMaterialDeactive ?? BodyDetailMaterial;

    /// <summary>The merged head of an active or inactive snake of this type, painted as the materials are now.</summary>
    public SnakeHeadLook Head(bool isActive)
    {
        var look = isActive
            ? head ??= new SnakeHeadLook("snake head " + Type, eyesOpen: true)
            : headDeactive ??= new SnakeHeadLook("snake head " + Type + " inactive", eyesOpen: false);
        look.Repaint(Body(isActive), Detail(isActive));
        return look;
    }

    /// <summary>
    /// After the materials were restyled in place (each level's load): the heads follow, as the bodies do. Both are
    /// merged here, so the first snake of the type dealt or woken in play merges none.
    /// </summary>
    public void RepaintHeads()
    {
        Head(true);
        Head(false);
    }
}
