using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// An end-of-level text carried behind a staged snake's tail: the snake crawls across the screen
/// and the text trails it by <see cref="TailGap"/> until it reaches the centre line x = 0.
/// </summary>
public abstract class SnakeTrailingText : Component
{
    public Transform? snakeTail;
    public Transform? target;
    public bool canTrack;

    protected abstract SnakeController? StagedSnake { get; }

    /// <summary>Signed distance of the text from the tail along x (its sign is the way the text travels back).</summary>
    protected abstract float TailGap { get; }

    // Kept from the level's load, so the frame that decides the level looks nothing up.
    private List<MeshRenderer>? stagedLook;

    /// <summary>The staged snake waits hidden: a wide window sees past its place at the side of the board.</summary>
    public void HideStagedSnake()
    {
        stagedLook ??= StagedSnake?.Object.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        ShowStagedSnake(false);
    }

    public void StartAnimation()
    {
        canTrack = true;
        ShowStagedSnake(true);
        if (target is not null) StagedSnake?.MoveSpecial(target.Position);
    }

    private void ShowStagedSnake(bool shown)
    {
        if (stagedLook is null) return;
        for (var i = 0; i < stagedLook.Count; i++) stagedLook[i].Enabled = shown;
    }

    // After the frame's moves, so the text never lags the tail.
    protected override void LateUpdate()
    {
        if (!canTrack || snakeTail is null) return;
        var p = Transform.Position;
        p.X = snakeTail.Position.X + TailGap;
        // The text travels against the sign of its gap: a text left of the tail moves right, and stops at 0.
        if (TailGap < 0f ? p.X > 0f : p.X < 0f)
        {
            canTrack = false;
            p.X = 0f;
        }
        Transform.Position = p;
    }
}
