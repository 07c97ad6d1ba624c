using System.Globalization;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Audio;
using SnakeStack.Game.Core;

namespace SnakeStack.Game.Ui.Panels;

/// <summary>
/// The daily board's card over the main menu: the day, what the player did with its board, the days played in a row,
/// and a button that plays today's board (it starts at once, beside the levels).
/// </summary>
public sealed class UiDailyCard : Component
{
    public UiGroup? group;
    public UiButton? openButton;
    public UiButton? playButton;
    public UiButton? closeButton;
    public UiText? dateText;
    public UiText? resultText;
    public UiText? streakText;

    /// <summary>Authored: where the daily board is kept; the loading manager's, which lives for the whole run.</summary>
    public Func<DailyBoard?> daily = static () => LoadingManager.Instance?.generatedLevels?.Daily;

    private Action? openClicked;
    private Action? playClicked;
    private Action? closeClicked;

    public bool IsOpen { get; private set; }

    public void Open()
    {
        if (group is null || daily() is not { } board || IsOpen) return;
        IsOpen = true;
        var today = board.Today;
        if (dateText is not null) dateText.Text = today.ToString("dddd d MMMM yyyy", CultureInfo.InvariantCulture);
        if (resultText is not null) resultText.Text = ResultText(DailyBoard.ResultOf(today));
        if (streakText is not null) streakText.Text = StreakText(board.Streak);
        group.Show();
        SoundManager.Instance?.PlayButtonClick();
    }

    public void Close()
    {
        if (group is null || !IsOpen) return;
        IsOpen = false;
        group.Hide();
    }

    /// <summary>Today's board in a fresh game scene, behind the loading cover.</summary>
    public void Play()
    {
        if (daily() is not { } board) return;
        board.Start();
        Close();
        GameManager.PlayDaily();
    }

    public static string ResultText(DailyResult result) => result switch
    {
        DailyResult.Won => "Won today!",
        DailyResult.Played => "Played, not won yet",
        _ => "Not played yet",
    };

    public static string StreakText(int days) => days == 1 ? "Streak: 1 day" : $"Streak: {days} days";

    protected override void Awake()
    {
        group?.Hide();
        openClicked = Open;
        playClicked = Play;
        closeClicked = Close;
        if (openButton is not null) openButton.Clicked += openClicked;
        if (playButton is not null) playButton.Clicked += playClicked;
        if (closeButton is not null) closeButton.Clicked += closeClicked;
    }

    protected override void OnDestroy()
    {
        if (openButton is not null) openButton.Clicked -= openClicked;
        if (playButton is not null) playButton.Clicked -= playClicked;
        if (closeButton is not null) closeButton.Clicked -= closeClicked;
    }
}
