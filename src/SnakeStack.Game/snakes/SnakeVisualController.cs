using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using SnakeStack.Game.Core;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// Puts a snake type's materials on the body, tail and head, and shows the tongue of an active snake.
/// The head is made of parts, each painted through one of its material slots.
/// </summary>
public sealed class SnakeVisualController : Component, ISnakePart
{
    public const int BodySlot = 0;
    public const int DetailSlot = 1;
    public const int EyeCenterSlot = 2;
    public const int EyeSlot = 3;
    public const int BodyAccentSlot = 4;

    /// <summary>Body, tail and head, for outlining; built on the first frame.</summary>
    public List<MeshRenderer> MeshRenderers = new();
    public MeshRenderer? bodyMeshRenderer;
    public MeshRenderer? tailMeshRenderer;
    public MeshRenderer? headMeshRenderer;

    /// <summary>Every part of the head with the slot it is painted through (<see cref="headPartSlots"/>, same order).</summary>
    public List<MeshRenderer> headParts = new();
    public List<int> headPartSlots = new();
    public Transform? tounge;

    private SnakeColor? snakeColor;
    private Material? eyeMaterial;
    private Material? eyeCenterMaterial;

    public void InitColor(SnakeType snakeType, bool isActive)
    {
        RememberEyes();
        snakeColor = ColorManager.GetSnakeColor(snakeType);
        SetColor(isActive);
    }

    public void SetColor(bool isActive)
    {
        if (tounge is not null)
        {
            tounge.Object.SetActive(isActive);
            if (isActive) tounge.PunchScale(new Vector3(0.5f), 0.3f, 10, 1f);
        }
        if (snakeColor is not null) Paint(snakeColor, isActive);
    }

    /// <summary>Puts a look's materials on every part; a staged snake's template is painted this way once.</summary>
    public void Paint(SnakeColor look, bool isActive)
    {
        RememberEyes();
        snakeColor = look;
        var body = isActive ? look.BodyMaterial : look.BodyMaterialDeactive ?? look.BodyMaterial;
        var detail = isActive ? look.BodyDetailMaterial : look.BodyDetailMaterialDeactive ?? look.BodyDetailMaterial;
        if (tailMeshRenderer is not null) tailMeshRenderer.Material = body;
        if (bodyMeshRenderer is not null) bodyMeshRenderer.Material = body;
        for (var i = 0; i < headParts.Count; i++)
        {
            headParts[i].Material = headPartSlots[i] switch
            {
                DetailSlot => detail,
                EyeCenterSlot => isActive ? eyeCenterMaterial : body,
                EyeSlot => isActive ? eyeMaterial : body,
                _ => body,
            };
        }
    }

    /// <summary>The outline's renderers are gathered again when it starts, as a fresh clone's are.</summary>
    public void Renew() => MeshRenderers.Clear();

    protected override void Start()
    {
        MeshRenderers.Clear();
        if (bodyMeshRenderer is not null) MeshRenderers.Add(bodyMeshRenderer);
        if (tailMeshRenderer is not null) MeshRenderers.Add(tailMeshRenderer);
        if (headMeshRenderer is not null) MeshRenderers.Add(headMeshRenderer);
    }

    /// <summary>The head's authored eye materials, kept before the slots are painted over.</summary>
    private void RememberEyes()
    {
        eyeCenterMaterial ??= AuthoredMaterial(EyeCenterSlot);
        eyeMaterial ??= AuthoredMaterial(EyeSlot);
    }

    private Material? AuthoredMaterial(int slot)
    {
        var i = headPartSlots.IndexOf(slot);
        return i < 0 ? null : headParts[i].Material;
    }
}
