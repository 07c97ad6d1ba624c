using System.Globalization;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Ui.Menus;

/// <summary>
/// Every level reached, a page of cells at a time, each with its number and best stars; a tap plays that level again
/// (the current level stays where it is). It opens on the page of the current level.
/// </summary>
public sealed class UiLevelsPage : UiMenuPage
{
    public UiButton? previousButton;
    public UiButton? nextButton;
    public UiText? pageText;
    public List<UiLevelCell> cells = new();

    private Action? previousClicked;
    private Action? nextClicked;

    public int Page { get; private set; }

    /// <summary>Pages holding levels 0 … the current level.</summary>
    public int PageCount => SaveData.CurrentLevel / Math.Max(1, cells.Count) + 1;

    public void ShowPage(int page)
    {
        Page = Math.Clamp(page, 0, PageCount - 1);
        var reached = SaveData.CurrentLevel;
        for (var i = 0; i < cells.Count; i++)
        {
            var level = Page * cells.Count + i;
            cells[i].Show(level <= reached ? level : null, level == reached);
        }
        if (pageText is not null) pageText.Text = string.Create(CultureInfo.InvariantCulture, $"{Page + 1} / {PageCount}");
        if (previousButton is not null) previousButton.Interactable = Page > 0;
        if (nextButton is not null) nextButton.Interactable = Page < PageCount - 1;
    }

    /// <summary>A cell was tapped: that level is played in a fresh game scene.</summary>
    public void Choose(int level)
    {
        CloseAtOnce();
        GameManager.PlayLevel(level);
    }

    protected override void Refresh() => ShowPage(SaveData.CurrentLevel / Math.Max(1, cells.Count));

    protected override void Awake()
    {
        base.Awake();
        previousClicked = () => ShowPage(Page - 1);
        nextClicked = () => ShowPage(Page + 1);
        if (previousButton is not null) previousButton.Clicked += previousClicked;
        if (nextButton is not null) nextButton.Clicked += nextClicked;
        foreach (var cell in cells) cell.page = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (previousButton is not null) previousButton.Clicked -= previousClicked;
        if (nextButton is not null) nextButton.Clicked -= nextClicked;
    }
}
