using SnakeStack.Engine.Rendering;

namespace SnakeStack.Game.Visuals;

/// <summary>
/// The surroundings in the high-contrast look: near-black and even, so the bright snakes, their light rims and
/// their numbers are all that stands out. It replaces every level's theme while the look is on.
/// </summary>
public static class HighContrastTheme
{
    public static readonly ThemeManager.Theme Theme = new(
        "High contrast",
        Background: Color.FromHex("#0B0C10"),
        Fog: Color.FromHex("#0B0C10"),
        Wall: Color.FromHex("#181A22"),
        Ground: Color.FromHex("#101218"),
        PlayArea: Color.FromHex("#14161E"),
        Lane: Color.FromHex("#262A36"),
        Light: Color.FromHex("#FFFFFF"),
        Ambient: Color.FromHex("#767C90"));
}
