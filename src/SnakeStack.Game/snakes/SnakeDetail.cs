using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// Draws a snake as finely as its size on screen needs: board snakes are a few dozen pixels across,
/// where the authored tube sides and head rings are far below a pixel each. Looked at every frame
/// (a camera may move), changed only when the size is clearly past a level's edge.
/// </summary>
public sealed class SnakeDetail : Component, ISnakePart
{
    /// <summary>Pixels per world unit at and above which a snake is drawn as authored.</summary>
    public const float FullPixelsPerUnit = 80f;

    /// <summary>Below this a snake is drawn with every other tube ring.</summary>
    public const float TinyPixelsPerUnit = 24f;

    /// <summary>Tube sides at each level: a 0.2-unit tube at board size stays round within a pixel.</summary>
    private static readonly int[] TubeSidesByLevel = [SnakeTemplateBuilder.TubeSides, 8, 6];

    // A level is only left this far past its edge, so a snake resting on an edge does not flicker.
    private const float EdgeMargin = 1.1f;

    public List<TKTubeRenderer> tubes = new();

    /// <summary>The head: its merged parts and its eyes.</summary>
    public SnakeFace? face;

    public SnakeDetailLevel Level { get; private set; } = SnakeDetailLevel.Full;

    /// <summary>The level for a size on screen; <paramref name="current"/> is kept near an edge.</summary>
    public static SnakeDetailLevel Choose(float pixelsPerUnit, SnakeDetailLevel current)
    {
        if (pixelsPerUnit <= 0f) return current;
        var level = LevelAt(pixelsPerUnit);
        var clear = LevelAt(pixelsPerUnit * EdgeMargin) == level && LevelAt(pixelsPerUnit / EdgeMargin) == level;
        return clear ? level : current;
    }

    protected override void Update() => Refresh();

    /// <summary>Builds the tubes at every level (a spare snake, while the level loads), then takes the level for where it stands.</summary>
    public void PrepareLevels()
    {
        for (var level = SnakeDetailLevel.Tiny; level > SnakeDetailLevel.Full; level--) Apply(level);
        Renew();
    }

    /// <summary>From the authored level, the level for where the snake stands; the meshes of every level are built.</summary>
    public void Renew()
    {
        if (Level != SnakeDetailLevel.Full) Apply(SnakeDetailLevel.Full);
        Refresh();
    }

    /// <summary>Takes the level for where the snake is now (a spare snake builds its tube at the level it will show).</summary>
    public void Refresh()
    {
        if (Host.Render.MainCamera is not { } camera) return;
        var level = Choose(camera.PixelsPerUnitAt(Transform.Position), Level);
        if (level != Level) Apply(level);
    }

    private static SnakeDetailLevel LevelAt(float pixelsPerUnit) =>
        pixelsPerUnit >= FullPixelsPerUnit ? SnakeDetailLevel.Full
        : pixelsPerUnit >= TinyPixelsPerUnit ? SnakeDetailLevel.Small
        : SnakeDetailLevel.Tiny;

    private void Apply(SnakeDetailLevel level)
    {
        Level = level;
        var sides = TubeSidesByLevel[(int)level];
        var ringStep = level == SnakeDetailLevel.Tiny ? 2 : 1;
        foreach (var tube in tubes) tube.SetDetail(sides, ringStep);
        face?.SetLevel(level);
    }
}
