using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Board.Solver;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Snakes;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Panels;

namespace SnakeStack.Game.DevTools;

/// <summary>
/// A developer player that plays the whole game through the pointer the way a person taps: the menu's play button,
/// snakes and placers, the deal button when nothing good is left, next level or retry on the end panels. It picks
/// moves by looking two ahead (merges and goals first, no filling of columns) and remembers ended levels across reloads
/// when it lives in a scene that stays loaded.
/// </summary>
public sealed class AutoPlayer : Component
{
    /// <summary>Frames between a press and its release, and between taps, so every press is seen as its own down and up.</summary>
    public int FramesBetweenTaps = 3;

    /// <summary>How long the end of a level is watched before its panel's button is pressed.</summary>
    public float EndPauseSeconds = 2f;

    /// <summary>After this many moves in one level the player restarts it, as a person would a board going nowhere.</summary>
    public int MaxMovesPerLevel = 400;

    /// <summary>Ended levels after which the player quits the program; 0 plays on for ever.</summary>
    public int LevelBudget;

    /// <summary>How many times faster than real time the game runs while this player plays (tools and CI runs).</summary>
    public float Speed = 1f;

    /// <summary>Authored by the scene builder: the board session whose phase says when the board takes a tap.</summary>
    public BoardSession? session;

    private readonly MoveChooser chooser = new();
    private BoardManager? board;
    private bool chooserReserved;
    private Phase phase;
    private int wait;
    private SnakeController? plannedSnake;
    private int plannedTarget;
    private BoardMove plannedMove;
    private int awaitFrames;
    private float endTimer;
    private bool endNoted;

    private enum Phase
    {
        Idle,
        ReleaseButton,
        ReleaseSnake,
        AwaitPlacer,
        ReleasePlacer,
        AwaitMove,
    }

    /// <summary>Moves and deals made in the current level, and taps that did not land where they were meant to.</summary>
    public int MovesMade { get; private set; }
    public int DealsMade { get; private set; }
    public int MissedTaps { get; private set; }

    /// <summary>Levels seen to end (won or lost) since the player started.</summary>
    public int LevelsEnded { get; private set; }

    /// <summary>True once the move budget of the level is spent without an end.</summary>
    public bool GaveUp => MovesMade >= MaxMovesPerLevel;

    protected override void OnEnable()
    {
        Host.Input.IsPointerDriven = true;
        if (Speed == 1f) return;
        // Resuming after a reload returns to the normal speed, so this one has to be it.
        if (TimeManager.Instance is { } time) time.SetNormalScale(Speed);
        else Time.TimeScale = Speed;
    }

    protected override void OnDisable() => Host.Input.IsPointerDriven = false;

    protected override void Update()
    {
        FollowBoard();
        ReserveChooser();
        if (board is not null && session is { IsLevelEnded: true }) NoteEnd(board);
        if (wait > 0)
        {
            wait--;
            return;
        }
        switch (phase)
        {
            case Phase.Idle:
                if (!TryPressPanelButton() && board is not null) PlayBoard(board);
                break;
            case Phase.ReleaseButton:
            case Phase.ReleaseSnake:
            case Phase.ReleasePlacer:
                Release();
                break;
            case Phase.AwaitPlacer:
                TapPlacer();
                break;
            case Phase.AwaitMove:
                // The move has started once the board locks; a press that started nothing gives up after a second.
                if (session is not { CanTouch: true } || ++awaitFrames > 60) phase = Phase.Idle;
                break;
        }
    }

    /// <summary>A new board (a reload or the next level) starts a fresh count and memory.</summary>
    private void FollowBoard()
    {
        var current = BoardManager.Instance;
        if (current == board) return;
        board = current;
        // A position is remembered per move and per deal; room for a level played to its move budget.
        chooser.Reset(2 * MaxMovesPerLevel);
        chooserReserved = false;
        MovesMade = 0;
        DealsMade = 0;
        endTimer = 0f;
        endNoted = false;
        phase = Phase.Idle;
    }

    /// <summary>The chooser takes the room of the new board while it comes in, not on its first choice in play.</summary>
    private void ReserveChooser()
    {
        if (chooserReserved || board is not { IsBuilt: true }) return;
        chooser.Reserve(board.Model);
        chooserReserved = true;
    }

    private void NoteEnd(BoardManager ended)
    {
        endTimer += Time.DeltaTime;
        if (endNoted) return;
        endNoted = true;
        LevelsEnded++;
        Host.Log.Info($"Autoplay: level ended {(ended.Goals.Count == 0 ? "won" : "lost")} after {MovesMade} moves and {DealsMade} deals ({LevelsEnded} ended)");
    }

    /// <summary>Play, next level, retry, a tutorial's close: whatever the open panel offers to go on with.</summary>
    private bool TryPressPanelButton()
    {
        if (!UIManager.TryGetPrimaryButtonRect(out var rect)) return false;
        var state = GameManager.CurrentState;
        var isEndPanel = state is GameStates.LevelCompleted or GameStates.GameOver;
        if (isEndPanel && endTimer < EndPauseSeconds) return true;
        if (isEndPanel && LevelBudget > 0 && LevelsEnded >= LevelBudget)
        {
            Host.Quit();
            return true;
        }
        Press(rect.Center, Phase.ReleaseButton);
        return true;
    }

    private void PlayBoard(BoardManager current)
    {
        var camera = CameraManager.MainCamera;
        if (camera is null || session is not { CanTouch: true }) return;
        if (GaveUp)
        {
            // A level with progress asks before it restarts; the answer is yes.
            var hud = Hud();
            PressHudButton(hud?.restartConfirm is { IsOpen: true } confirm ? confirm.restartButton : hud?.restartButton);
            return;
        }
        if (chooser.ChooseAction(current.Model, Host.Random) is not { } action) return;
        if (action.IsDeal) Deal(current);
        else TapSnake(camera, current, action);
    }

    /// <summary>Through the HUD's deal button when there is a HUD; a bare board (tools, tests) is dealt directly.</summary>
    private void Deal(BoardManager current)
    {
        var hud = Hud();
        if (hud is null)
        {
            current.Deal();
            DealsMade++;
            wait = FramesBetweenTaps;
            return;
        }
        if (hud.dealButton is not { IsPressable: true } dealButton) return;
        if (PressHudButton(dealButton.button)) DealsMade++;
    }

    private bool PressHudButton(UiButton? button)
    {
        if (button is not { IsInteractable: true }) return false;
        Press(UIManager.ScreenRectOf(button.Element).Center, Phase.ReleaseButton);
        awaitFrames = 0;
        return true;
    }

    private static UiPanelInGame? Hud()
    {
        var panels = UIManager.Instance?.ActivePanels;
        if (panels is null) return null;
        // Indexed: the read-only list would allocate an enumerator.
        for (var i = 0; i < panels.Count; i++)
        {
            if (panels[i] is UiPanelInGame { IsShown: true } hud) return hud;
        }
        return null;
    }

    private void TapSnake(Engine.Rendering.Camera camera, BoardManager current, BoardMove move)
    {
        var snake = current.BoardColons[move.Source].SnakeControllers[move.Row];
        plannedMove = move;
        if (!PointerTargeting.TryScreenPoint(camera, snake.Object, out var screen))
        {
            Missed(current);
            return;
        }
        plannedSnake = snake;
        plannedTarget = move.Target;
        Press(screen, Phase.ReleaseSnake);
    }

    private void TapPlacer()
    {
        var camera = CameraManager.MainCamera;
        var placers = PlacerManager.Instance?.Placers;
        var chosen = board?.ChoosedSnakes;
        if (camera is null || placers is null || chosen is null || plannedTarget >= placers.Count || chosen.Count == 0 || chosen[0] != plannedSnake
            || !placers[plannedTarget].IsOpen || !PointerTargeting.TryScreenPoint(camera, placers[plannedTarget].Object, out var screen))
        {
            if (board is not null) Missed(board);
            return;
        }
        MovesMade++;
        awaitFrames = 0;
        Press(screen, Phase.ReleasePlacer);
    }

    /// <summary>A tap that cannot land (something covers the snake or the placer): that move is left alone on this board.</summary>
    private void Missed(BoardManager current)
    {
        MissedTaps++;
        if (session is { CanTouch: true }) chooser.MarkUnreachable(current.Model, plannedMove);
        phase = Phase.Idle;
        wait = FramesBetweenTaps;
    }

    private void Press(Vector2 screen, Phase next)
    {
        Host.Input.SetPointer(screen, true);
        phase = next;
        wait = FramesBetweenTaps;
    }

    /// <summary>Lets go where it pressed; a snake waits for its placers, a placer for its move (after the placer's press animation).</summary>
    private void Release()
    {
        Host.Input.SetPointer(Host.Input.PointerPosition, false);
        phase = phase switch
        {
            Phase.ReleaseSnake => Phase.AwaitPlacer,
            Phase.ReleasePlacer => Phase.AwaitMove,
            _ => Phase.Idle,
        };
        wait = FramesBetweenTaps;
    }
}
