using SnakeStack.Engine.Tweening;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Framework.Ui;

namespace SnakeStack.Game.Ui.Hud;

/// <summary>
/// Drops reserve snakes onto the board and shows how many are left. Hidden from each opening of its panel
/// until the board reports that it is ready, and for the rest of the level once the reserve is empty.
/// </summary>
public sealed class UiDealButton : UiElement
{
    public const float FadeTime = 0.3f;

    public UiGroup? canvasGroup;
    public UiText? leftAmountText;
    public UiButton? button;

    /// <summary>Authored by the scene builder: the board session the deal goes to.</summary>
    public BoardSession? session;

    private const string LeftSuffix = " Left";

    // An int's longest text: ten digits and a sign.
    private const int LongestCount = 11;

    private Action<int>? boardReady;
    private Action<int>? boardUndone;

    /// <summary>Shown and taking presses now.</summary>
    public bool IsPressable => button is { IsInteractable: true } && canvasGroup is { Alpha: >= 1f, Interactable: true };

    public override void Appear(bool isInstant, float duration)
    {
        canvasGroup?.TNDeactivate(true, 0f);
        BoardManager.OnBoardInit -= boardReady;
        BoardManager.OnBoardInit += boardReady;
        BoardManager.OnUndone -= boardUndone;
        BoardManager.OnUndone += boardUndone;
    }

    /// <summary>Closing the panel detaches from the board, so a board of a later level is heard only after the next opening.</summary>
    public override void Disappear(bool isInstant, float duration)
    {
        BoardManager.OnBoardInit -= boardReady;
        BoardManager.OnUndone -= boardUndone;
    }

    /// <summary>A press of the button dropped reserve snakes.</summary>
    public static event Action? Dealt;

    internal static void ResetNotifications() => Dealt = null;

    public void DealButtonClicked()
    {
        if (session is not { HasBoard: true }) return;
        var before = session.Model.Reserve.Count;
        if (session.Deal() == CommandOutcome.Busy)
        {
            session.Keep(WaitingCommand.Deal);
            return;
        }
        var left = session.Model.Reserve.Count;
        ShowLeft(left);
        if (left < before) Dealt?.Invoke();
    }

    /// <summary>A hint that only a deal helps: the button beats a few times.</summary>
    public void Pulse(int beats)
    {
        if (button is null) return;
        Host.Tweens.KillTarget(button.Transform);
        button.Transform.LocalScale = System.Numerics.Vector3.One;
        button.Transform.PunchScale(new System.Numerics.Vector3(0.15f), 0.5f, 1, 0.5f).SetRecyclable().SetLoops(beats);
    }

    protected override void Awake()
    {
        boardReady = OnBoardReady;
        boardUndone = ShowReserve;
        if (button is not null) button.Clicked += DealButtonClicked;
    }

    protected override void Update()
    {
        if (session is { CanTouch: true, Waiting.Kind: WaitingKind.Deal })
        {
            session.TakeWaiting();
            if (IsPressable) DealButtonClicked();
        }
        if (button is not null) button.ShowsHeld = session?.Waiting.Kind == WaitingKind.Deal;
    }

    protected override void OnDestroy()
    {
        BoardManager.OnBoardInit -= boardReady;
        BoardManager.OnUndone -= boardUndone;
    }

    private void OnBoardReady(int leftAmount)
    {
        BoardManager.OnBoardInit -= boardReady;
        ShowReserve(leftAmount);
    }

    /// <summary>Shows the reserve as it now stands; an undone deal can bring a hidden button back.</summary>
    private void ShowReserve(int leftAmount)
    {
        if (leftAmount == 0)
        {
            canvasGroup?.TNDeactivate(false, FadeTime);
            return;
        }
        canvasGroup?.TNActivate(false, FadeTime);
        SetText(leftAmount);
    }

    private void ShowLeft(int leftAmount)
    {
        if (leftAmount != 0) SetText(leftAmount);
        else canvasGroup?.TNDeactivate(false, FadeTime);
    }

    /// <summary>Written as characters the label copies: a deal shows its count without building a string.</summary>
    private void SetText(int leftAmount)
    {
        if (leftAmountText is null) return;
        Span<char> text = stackalloc char[LongestCount + LeftSuffix.Length];
        leftAmount.TryFormat(text, out var digits);
        LeftSuffix.CopyTo(text[digits..]);
        leftAmountText.SetText(text[..(digits + LeftSuffix.Length)]);
    }
}
