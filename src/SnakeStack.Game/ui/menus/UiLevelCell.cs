using System.Globalization;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Ui.Style;

namespace SnakeStack.Game.Ui.Menus;

/// <summary>One level of the levels page: its number, its best stars, and a tap that plays it.</summary>
public sealed class UiLevelCell : Component
{
    public UiButton? button;
    public UiImage? background;
    public UiText? numberText;
    public List<UiImage> stars = new();
    public UiLevelsPage? page;

    private Action? clicked;

    /// <summary>The level the cell shows; none while it is hidden.</summary>
    public int? Level { get; private set; }

    /// <summary>Shows <paramref name="level"/> (none hides the cell), marked when it is the current level.</summary>
    public void Show(int? level, bool isCurrent)
    {
        Level = level;
        Object.SetActive(level is not null);
        if (level is not { } shown) return;
        if (numberText is not null) numberText.Text = (shown + 1).ToString(CultureInfo.InvariantCulture);
        if (background is not null) background.Color = isCurrent ? UiStyle.Orange : UiStyle.Blue;
        var best = LevelProgress.BestStars(shown);
        for (var i = 0; i < stars.Count; i++) stars[i].Color = i < best ? UiStyle.StarEarned : UiStyle.StarMissed;
    }

    protected override void Awake()
    {
        clicked = () =>
        {
            if (Level is { } level) page?.Choose(level);
        };
        if (button is not null) button.Clicked += clicked;
    }

    protected override void OnDestroy()
    {
        if (button is not null) button.Clicked -= clicked;
    }
}
