using System.Globalization;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework.Ui;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Ui.Hud;

/// <summary>The level label: refreshed each time its node becomes active (each opening of its panel).</summary>
public sealed class UiLevelUpdater : UiElement
{
    public UiText? levelText;
    public bool addLevelText = true;

    private const string LevelPrefix = "Level ";
    private const string DailyLabel = "Daily board";
    private const int LabelLength = 24;

    public static string LevelLabel(int levelIndex, bool addLevelText)
    {
        Span<char> label = stackalloc char[LabelLength];
        return new string(label[..WriteLabel(levelIndex, addLevelText, label)]);
    }

    /// <summary>Also on opening: a panel that stayed on through a reload shows the new level too.</summary>
    public override void Appear(bool isInstant, float duration) => Refresh();

    protected override void OnEnable() => Refresh();

    /// <summary>Written as characters, which the label keeps only when they read differently: a panel opening makes no string.</summary>
    private void Refresh()
    {
        if (levelText is null) return;
        Span<char> label = stackalloc char[LabelLength];
        // A daily board is no level of the list: it is named, not numbered.
        if (LevelManager.Instance is { IsDaily: true }) levelText.SetText(DailyLabel);
        else levelText.SetText(label[..WriteLabel(LevelProgress.PlayedLevel, addLevelText, label)]);
    }

    private static int WriteLabel(int levelIndex, bool addLevelText, Span<char> into)
    {
        var prefix = addLevelText ? LevelPrefix : "";
        prefix.CopyTo(into);
        (levelIndex + 1).TryFormat(into[prefix.Length..], out var digits, provider: CultureInfo.CurrentCulture);
        return prefix.Length + digits;
    }
}
