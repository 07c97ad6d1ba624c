using SnakeStack.Engine.Tweening;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Board;
using SnakeStack.Game.Framework;

namespace SnakeStack.Game.Ui;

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

    private Action<int>? boardReady;
    private Action<int>? boardUndone;

    // The count's text for every count up to the largest reserve seen, made when a board is ready: a deal then
    // shows its count without building a string.
    private readonly List<string> leftTexts = new();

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
        var board = BoardManager.Instance;
        if (board is null) return;
        var before = board.SpawnSnakeDatas.Count;
        ShowLeft(board.Deal());
        if (board.SpawnSnakeDatas.Count < before) Dealt?.Invoke();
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

    protected override void OnDestroy()
    {
        BoardManager.OnBoardInit -= boardReady;
        BoardManager.OnUndone -= boardUndone;
    }

    private void OnBoardReady(int leftAmount)
    {
        BoardManager.OnBoardInit -= boardReady;
        for (var i = leftTexts.Count; i <= leftAmount; i++) leftTexts.Add(LeftText(i));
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

    private void SetText(int leftAmount)
    {
        if (leftAmountText is not null) leftAmountText.Text = leftAmount < leftTexts.Count ? leftTexts[leftAmount] : LeftText(leftAmount);
    }

    private static string LeftText(int leftAmount) => leftAmount + " Left";
}
