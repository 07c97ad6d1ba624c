using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Hint;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Ui.Hud;

/// <summary>
/// Shows the hint for the board as it stands. The worker searches each board as soon as it is on the table, so a press
/// mostly finds its answer there and shows it in the frame it is pressed; otherwise the answer shows frames later when
/// it comes. The board shows a move itself; a deal pulses the deal button; a proved loss opens the card, with the undos
/// back to a board that can still be won. While a press waits longer than <see cref="HintWorker.ThinkingDelay"/> the
/// button shows that it is thinking.
/// </summary>
public sealed class UiHintButton : Component
{
    public const int DealPulses = 3;
    public const string IdleMark = "?";
    public const string ThinkingMark = "...";

    public UiButton? button;
    public UiText? mark;
    public UiDealButton? dealButton;
    public UiUnwinnableCard? unwinnableCard;

    /// <summary>Authored by the scene builder: the board session asked for the hint.</summary>
    public BoardSession? session;

    private float thinkingFor;
    private bool pressed;
    private ulong pressedBoard;

    /// <summary>Finds the hints off the frame.</summary>
    public HintWorker Worker { get; private set; } = new();

    /// <summary>What the last answer showed.</summary>
    public BoardHint LastHint { get; private set; }

    /// <summary>Raised with each answer shown on the board or the HUD.</summary>
    public event Action<BoardHint>? Shown;

    /// <summary>A press has waited longer than the thinking delay and its answer has not come yet.</summary>
    public bool IsShowingThinking => pressed && thinkingFor >= (float)HintWorker.ThinkingDelay.TotalSeconds;

    public void HintClicked()
    {
        if (session is null) return;
        // A press while the board is busy is kept and given again once it takes touches.
        if (session.Keep(WaitingCommand.Hint)) return;
        if (!session.CanHint) return;
        var model = session.Model;
        Worker.Ask(model, session.Journal);
        pressed = true;
        pressedBoard = model.Hash();
        thinkingFor = 0f;
        ShowWhenFound(model);
    }

    /// <summary>Another worker, for tests that decide when answers come.</summary>
    internal void UseWorker(HintWorker worker)
    {
        Worker.Dispose();
        Worker = worker;
    }

    protected override void Awake()
    {
        if (button is not null) button.Clicked += HintClicked;
    }

    protected override void Update()
    {
        if (session is { CanTouch: true, Waiting.Kind: WaitingKind.Hint })
        {
            session.TakeWaiting();
            HintClicked();
        }
        if (session is { HasBoard: true })
        {
            var model = session.Model;
            // Searched ahead while the player thinks; a board that changed cancels the search for the one before.
            if (model.Result == BoardResult.Playing) Worker.Ask(model, session.Journal);
            else Worker.Observe(model);
            // A press is for the board it was made on.
            if (pressed && model.Hash() != pressedBoard) pressed = false;
            if (pressed) ShowWhenFound(model);
        }
        else pressed = false;
        thinkingFor = pressed ? thinkingFor + Time.UnscaledDeltaTime : 0f;
        if (button is not null)
        {
            button.Interactable = session is { CanHint: true } or { IsBusy: true } && !pressed;
            button.ShowsHeld = session?.Waiting.Kind == WaitingKind.Hint;
        }
        if (mark is not null) mark.Text = IsShowingThinking ? ThinkingMark : IdleMark;
    }

    protected override void OnDestroy() => Worker.Dispose();

    /// <summary>Shows the answer for the pressed board once it is in; a search that ended without one ends the press.</summary>
    private void ShowWhenFound(BoardModel model)
    {
        var thinking = Worker.IsThinking;
        if (Worker.TryTake(model, out var result))
        {
            pressed = false;
            Show(result);
        }
        else if (!thinking) pressed = false;
    }

    private void Show(HintResult result)
    {
        LastHint = session!.Hint(result.Hint);
        if (LastHint.Kind == HintKind.None) return;
        PlayStatistics.RecordHint();
        Shown?.Invoke(LastHint);
        switch (LastHint.Kind)
        {
            case HintKind.Deal:
                dealButton?.Pulse(DealPulses);
                break;
            case HintKind.CannotWin:
                unwinnableCard?.Show(result.UndosBack);
                break;
        }
    }
}
