using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

/// <summary>
/// A snake pressed while the board was busy (and the lane given after it): outlined while it waits, so the player
/// sees the press was taken, and chosen (and moved) as the presses would do once the board takes touches again, if
/// that is still allowed then. The deal, undo and hint buttons carry out their own kept presses.
/// </summary>
public sealed class KeptChoice : Component
{
    /// <summary>Authored by the scene builder.</summary>
    public BoardSession? session;
    public HighLightController? highlight;
    public PlacerManager? placers;

    private SnakeController? shown;

    protected override void Update()
    {
        if (session is not { CanTouch: true, Waiting.Kind: WaitingKind.Choose or WaitingKind.Move }) return;
        var kept = session.TakeWaiting();
        if (kept.Snake is not { } snake || !IsChoosable(snake)) return;
        if (kept.Kind == WaitingKind.Move && (kept.Lane is < 0 or >= BoardManager.ColonCount || session.Model.GetAccess(snake.Id.x, kept.Lane) != ColonAccess.Open)) return;
        snake.Touch();
        if (kept.Kind == WaitingKind.Move && placers?.Placers[kept.Lane] is { IsOpen: true } placer) placer.Press();
    }

    protected override void LateUpdate()
    {
        if (session is null || highlight is null) return;
        var waiting = session.Waiting;
        var snake = waiting.Kind is WaitingKind.Choose or WaitingKind.Move ? waiting.Snake : null;
        if (snake is not null && (snake != shown || !highlight.IsOn)) highlight.OpenHighLight(snake.OutMeshRenderers);
        // A kept choice that went without becoming the board's own (dropped, or the level ended) takes its outline along.
        else if (snake is null && shown is not null && session.Phase != BoardPhase.Chosen) highlight.CloseHighLight();
        shown = snake;
    }

    /// <summary>The snake still lies on the board, awake, and starts a run.</summary>
    private bool IsChoosable(SnakeController snake)
    {
        var colons = BoardManager.Instance?.BoardColons;
        var (x, y) = snake.Id;
        if (colons is null || !snake.IsActive || x < 0 || x >= colons.Count) return false;
        var list = colons[x].SnakeControllers;
        return y >= 0 && y < list.Count && list[y] == snake && session!.Model.IsRunStart(x, y);
    }
}
