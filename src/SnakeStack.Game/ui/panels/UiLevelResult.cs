using System.Globalization;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Framework.Ui;
using SnakeStack.Game.Ui.Hud;
using SnakeStack.Game.Ui.Style;

namespace SnakeStack.Game.Ui.Panels;

/// <summary>
/// The level-complete card's result: stars for the deals that still stand against par, the fewest deals that win the
/// board (at par: three, one or two more: two, more: one), a line that says why, and the coins the level earned.
/// </summary>
public sealed class UiLevelResult : UiElement
{
    public static readonly Color EarnedColor = UiStyle.StarEarned;
    public static readonly Color MissedColor = UiStyle.StarMissed;

    public List<UiImage> stars = new();
    public UiText? reasonText;
    public UiText? coinsText;

    /// <summary>Authored: the HUD's count of the level in play.</summary>
    public LevelTally? tally;

    /// <summary>Says the stars the line goes with: what was used, and what par or the next star asks.</summary>
    public static string Reason(int deals, int par)
    {
        var used = deals == 0 ? "Solved without a deal" : Deals(deals) + " used";
        return LevelTally.StarsFor(deals, par) switch
        {
            3 => deals == 0 ? used + " - 3 stars" : used + " - par, 3 stars",
            2 => used + " - " + Count(par) + " for 3 stars",
            _ => used + " - " + Count(par + LevelTally.TwoStarMargin) + " or fewer for 2 stars",
        };
    }

    public override void Appear(bool isInstant, float duration)
    {
        var deals = tally?.Deals ?? 0;
        var par = tally?.Par ?? deals;
        var earned = LevelTally.StarsFor(deals, par);
        for (var i = 0; i < stars.Count; i++) stars[i].Color = i < earned ? EarnedColor : MissedColor;
        if (reasonText is not null) reasonText.Text = Reason(deals, par);
        if (coinsText is not null) coinsText.Text = "+" + (tally?.CoinsEarned ?? 0).ToString("0", CultureInfo.InvariantCulture) + " coins";
    }

    private static string Deals(int count) => count == 1 ? "1 deal" : Count(count) + " deals";

    private static string Count(int count) => count == 0 ? "none" : count.ToString(CultureInfo.InvariantCulture);
}
