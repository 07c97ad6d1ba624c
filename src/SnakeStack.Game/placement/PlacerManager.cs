using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Framework;

namespace SnakeStack.Game.Placement;

/// <summary>Opens and closes the five placers and the five "full" signs together.</summary>
public sealed class PlacerManager : SceneSingleton<PlacerManager>
{
    public List<Placer> placers = new();
    public List<SceneObject> maxNotifiers = new();

    public IReadOnlyList<Placer> Placers => placers;

    protected override void Start()
    {
        for (var i = 0; i < placers.Count; i++) placers[i].Init(i);
        CloseAllMax();
    }

    /// <summary>Opens the placer of every column with a point that is not full; closes all others.</summary>
    public void OpenPlacer(List<PlacerPoint> placerPoints)
    {
        for (var i = 0; i < placers.Count; i++)
        {
            if (FindPoint(placerPoints, i) is { IsMax: false } point) placers[i].Open(point);
            else placers[i].SetActive(false);
        }
    }

    public void CloseAll()
    {
        foreach (var placer in placers) placer.SetActive(false);
    }

    public void SetMaxPlacers(List<PlacerPoint> maxPoints)
    {
        CloseAllMax();
        foreach (var point in maxPoints)
        {
            var notifier = maxNotifiers[point.Index];
            notifier.SetActive(true);
            notifier.Transform.Position = point.Position;
        }
    }

    public void CloseAllMax()
    {
        foreach (var notifier in maxNotifiers) notifier.SetActive(false);
    }

    private static PlacerPoint? FindPoint(List<PlacerPoint> points, int index)
    {
        foreach (var point in points)
        {
            if (point.Index == index) return point;
        }
        return null;
    }
}
