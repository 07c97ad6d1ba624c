using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Core;

/// <summary>Saves the board in play each time play stops, and gives the ready board of its level the save to bring back.</summary>
public sealed class BoardResumeKeeper : Component
{
    /// <summary>Authored: the game scene's one place where play stops.</summary>
    public SaveWhenPlayStops? stops;

    private Action? playStopped;
    private Action<BoardPhase>? phaseChanged;
    private BoardSession? session;

    protected override void Awake()
    {
        playStopped = SavePlayedBoard;
        // The first time the level's start takes touches, the save takes its place.
        phaseChanged = phase =>
        {
            if (phase == BoardPhase.Ready && session is not null) BoardResume.Apply(session);
        };
    }

    /// <summary>Saves the board in play to continue, when it is the player's current level.</summary>
    public static void SavePlayedBoard()
    {
        // Only the player's current level is kept to continue: a board played beside it would take its place.
        if (GameManager.CurrentState != GameStates.Gameplay || LevelManager.Instance is { IsDaily: true } || LevelProgress.IsReplay) return;
        if (BoardManager.Instance is { IsBuilt: true } board) BoardResume.Save(board.Session, LevelProgress.PlayedLevel);
    }

    protected override void OnEnable()
    {
        if (stops is not null) stops.PlayStopped += playStopped;
        session = BoardManager.Instance?.Session;
        if (session is not null) session.PhaseChanged += phaseChanged;
    }

    protected override void OnDisable()
    {
        if (stops is not null) stops.PlayStopped -= playStopped;
        if (session is not null) session.PhaseChanged -= phaseChanged;
        session = null;
    }
}
