using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// Puts a snake type's materials on the body, tail and head, and shows the tongue of an active snake.
/// The head wears the type's head look: its body-coloured parts merged into one mesh, the open eyes beside it.
/// </summary>
public sealed class SnakeVisualController : Component, ISnakePart
{
    /// <summary>The renderers a snake is outlined by: body, tail and head.</summary>
    public const int OutlinedParts = 3;

    /// <summary>Body, tail and head, for outlining; built on the first frame.</summary>
    /// <remarks>Sized for all three up front: a clone's list keeps the template's room, so a spare snake woken in play grows none.</remarks>
    public List<MeshRenderer> MeshRenderers = new(OutlinedParts);
    public MeshRenderer? bodyMeshRenderer;
    public MeshRenderer? tailMeshRenderer;
    public MeshRenderer? headMeshRenderer;
    public SnakeFace? face;
    public Transform? tounge;

    private SnakeColor? snakeColor;

    public void InitColor(SnakeType snakeType, bool isActive)
    {
        snakeColor = ColorManager.GetSnakeColor(snakeType);
        SetColor(isActive);
    }

    public void SetColor(bool isActive)
    {
        if (tounge is not null)
        {
            tounge.Object.SetActive(isActive);
            if (isActive) tounge.PunchScale(new Vector3(0.5f), 0.3f, 10, 1f).SetRecyclable();
        }
        if (snakeColor is not null) Paint(snakeColor, isActive);
    }

    /// <summary>Puts a look's materials on every part; a staged snake's template is painted this way once.</summary>
    public void Paint(SnakeColor look, bool isActive)
    {
        snakeColor = look;
        var body = look.Body(isActive);
        if (tailMeshRenderer is not null) tailMeshRenderer.Material = body;
        if (bodyMeshRenderer is not null) bodyMeshRenderer.Material = body;
        face?.Wear(look.Head(isActive));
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
}
