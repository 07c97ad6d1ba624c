using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Placement;

/// <summary>Lays out one goal slot per goal in a row, two units apart and centred on the pivot's parent.</summary>
public sealed class TargetPlacerManager : SceneSingleton<TargetPlacerManager>
{
    public const float SlotSpacing = 2f;

    public SceneObject? targetPlacerTemplate;
    public Transform? pivot;
    private readonly List<TargetPlacer> placers = new();

    public IReadOnlyList<TargetPlacer> Placers => placers;

    public void Init(IReadOnlyList<Map.SnakeData> snakeDatas)
    {
        if (targetPlacerTemplate is null || pivot is null) return;
        for (var i = 0; i < snakeDatas.Count; i++)
        {
            var slot = Host.Instantiate(targetPlacerTemplate, pivot).GetComponent<TargetPlacer>()!;
            slot.Init(new Vector3(SlotSpacing * i, 0f, 0f), snakeDatas[i]);
            placers.Add(slot);
        }
        pivot.LocalPosition = pivot.LocalPosition with { X = 1 - snakeDatas.Count };
    }

    public void CloseTargets()
    {
        foreach (var placer in placers) placer.Close();
    }
}
