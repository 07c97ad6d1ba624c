using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;

namespace SnakeStack.Game.Ui;

/// <summary>The level label: refreshed each time its node becomes active (each opening of its panel).</summary>
public sealed class UiLevelUpdater : UiElement
{
    public UiText? levelText;
    public bool addLevelText = true;

    public static string LevelLabel(int levelIndex, bool addLevelText) => addLevelText ? $"Level {levelIndex + 1}" : $"{levelIndex + 1}";

    /// <summary>Also on opening: a panel that stayed on through a reload shows the new level too.</summary>
    public override void Appear(bool isInstant, float duration) => Refresh();

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        if (levelText is not null) levelText.Text = LevelLabel(SaveData.CurrentLevel, addLevelText);
    }
}
