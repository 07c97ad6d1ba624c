using System.Globalization;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Ui;

/// <summary>
/// The level-complete card's result: stars for solving with few deals (none: three, one or two: two, more:
/// one), a line that says why, and the coins the level earned.
/// </summary>
public sealed class UiLevelResult : UiElement
{
    public static readonly Color EarnedColor = UiStyle.Gold;
    public static readonly Color MissedColor = new(0.6f, 0.6f, 0.65f, 0.45f);

    public List<UiImage> stars = new();
    public UiText? reasonText;
    public UiText? coinsText;

    /// <summary>Authored: the HUD's count of the level in play.</summary>
    public LevelTally? tally;

    public static int StarsFor(int deals) => deals == 0 ? 3 : deals <= 2 ? 2 : 1;

    public static string Reason(int deals) => deals switch
    {
        0 => "Solved without a deal",
        1 => "1 deal used - none for 3 stars",
        2 => "2 deals used - none for 3 stars",
        _ => deals.ToString(CultureInfo.InvariantCulture) + " deals used - 2 or fewer for 2 stars",
    };

    public override void Appear(bool isInstant, float duration)
    {
        var deals = tally?.Deals ?? 0;
        var earned = StarsFor(deals);
        for (var i = 0; i < stars.Count; i++) stars[i].Color = i < earned ? EarnedColor : MissedColor;
        if (reasonText is not null) reasonText.Text = Reason(deals);
        if (coinsText is not null) coinsText.Text = "+" + (tally?.CoinsEarned ?? 0).ToString("0", CultureInfo.InvariantCulture) + " coins";
    }
}
