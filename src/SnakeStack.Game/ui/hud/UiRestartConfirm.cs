using SnakeStack.Engine.Ui;
using SnakeStack.Game.Board;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework;

namespace SnakeStack.Game.Ui;

/// <summary>
/// Restarting throws the level's moves away, so once the board has changed since it was ready the restart
/// asks first; an untouched level restarts at once.
/// </summary>
public sealed class UiRestartConfirm : UiElement
{
    public const float FadeTime = 0.15f;

    public UiGroup? group;
    public UiButton? restartButton;
    public UiButton? keepButton;

    private Action<int>? boardReady;
    private string startLayout = "";

    public bool IsOpen { get; private set; }

    /// <summary>Restarts now, or asks when the level has progress.</summary>
    public void Ask()
    {
        if (!HasProgress()) GameManager.ReloadLevel();
        else Open();
    }

    public void Open()
    {
        if (group is null || IsOpen) return;
        IsOpen = true;
        group.TNActivate(false, FadeTime);
    }

    public void Cancel()
    {
        if (group is null || !IsOpen) return;
        IsOpen = false;
        group.TNDeactivate(false, FadeTime);
    }

    public void Confirm()
    {
        Cancel();
        GameManager.ReloadLevel();
    }

    /// <summary>Moves or deals since the board was ready: the columns or the reserve are not as they were.</summary>
    public bool HasProgress() => BoardManager.Instance is { } board && Layout(board) != startLayout;

    public override void Disappear(bool isInstant, float duration)
    {
        IsOpen = false;
        group?.TNDeactivate(true, 0f);
    }

    protected override void Awake()
    {
        group?.TNDeactivate(true, 0f);
        boardReady = _ => startLayout = BoardManager.Instance is { } board ? Layout(board) : "";
        BoardManager.OnBoardInit += boardReady;
        if (restartButton is not null) restartButton.Clicked += Confirm;
        if (keepButton is not null) keepButton.Clicked += Cancel;
    }

    protected override void OnDestroy() => BoardManager.OnBoardInit -= boardReady;

    private static string Layout(BoardManager board)
    {
        var parts = new List<string>(board.BoardColons.Count + 1) { board.SpawnSnakeDatas.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        foreach (var colon in board.BoardColons)
        {
            var list = colon.SnakeControllers;
            parts.Add(list.Count + ":" + string.Join(',', list.Select(s => s.SnakeType + s.Duo.ToString())));
        }
        return string.Join('|', parts);
    }
}
