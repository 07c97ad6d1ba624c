using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Core;

namespace SnakeStack.Game.Ui;

/// <summary>Asks the board for a hint: the board shows a move itself; a deal pulses the deal button; a lost level opens the card.</summary>
public sealed class UiHintButton : Component
{
    public const int DealPulses = 3;

    public UiButton? button;
    public UiDealButton? dealButton;
    public UiUnwinnableCard? unwinnableCard;

    /// <summary>Authored by the scene builder: the board session asked for the hint.</summary>
    public BoardSession? session;

    /// <summary>What the last press showed.</summary>
    public BoardHint LastHint { get; private set; }

    public void HintClicked()
    {
        if (session is null) return;
        if (session.Keep(WaitingCommand.Hint)) return;
        LastHint = session.Hint();
        if (LastHint.Kind != HintKind.None) PlayStatistics.RecordHint();
        switch (LastHint.Kind)
        {
            case HintKind.Deal:
                dealButton?.Pulse(DealPulses);
                break;
            case HintKind.CannotWin:
                unwinnableCard?.Show();
                break;
        }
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
        if (button is null) return;
        button.Interactable = session is { CanHint: true } or { IsBusy: true };
        button.ShowsHeld = session?.Waiting.Kind == WaitingKind.Hint;
    }
}
