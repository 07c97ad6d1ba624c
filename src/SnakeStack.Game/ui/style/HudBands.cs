using System.Numerics;

namespace SnakeStack.Game.Ui.Style;

/// <summary>
/// Where the HUD's bands sit on the reference canvas (offsets from the anchoring edge; down is negative).
/// The top band holds the corner buttons, the level, the coins and the progress bar; the bottom band the
/// deal button. Panels that must clear each other read their places here instead of copying a number.
/// </summary>
public sealed record HudBands
{
    /// <summary>Side of the square corner buttons: restart, settings and pause.</summary>
    public float CornerButton { get; init; } = 140f;

    /// <summary>The restart button in the top-left corner.</summary>
    public Vector2 RestartAt => new(UiStyle.Margin, -UiStyle.Margin);

    /// <summary>The settings gear, under the restart button.</summary>
    public float GearTop => -UiStyle.Margin - CornerButton - 30f;

    /// <summary>The coin counter in the top-right corner.</summary>
    public Vector2 CoinsAt => new(-UiStyle.Margin, -UiStyle.Margin - 20f);

    /// <summary>The developer's pause button, under the coin counter.</summary>
    public Vector2 PauseAt => new(-UiStyle.Margin, -UiStyle.Margin - CornerButton - 60f);

    public Vector2 LevelLabelSize { get; init; } = new(520f, 100f);
    public float LevelLabelTop { get; init; } = -48f;

    public Vector2 ProgressSize { get; init; } = new(620f, 48f);
    public float ProgressTop { get; init; } = -170f;

    public Vector2 DealSize { get; init; } = new(460f, 200f);
    public float DealBottom { get; init; } = 70f;

    /// <summary>The main menu's upgrades button, high enough to clear the deal button behind the menu.</summary>
    public Vector2 MenuShopAnchor { get; init; } = new(0.5f, 0.2f);
}
