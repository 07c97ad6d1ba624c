using SnakeStack.Engine.Rendering;

namespace SnakeStack.Game.Ui.Style;

/// <summary>The look of the UI: one bright palette and a few sizes, so every panel matches.</summary>
public static class UiStyle
{
    /// <summary>The portrait canvas every UI is laid out on, scaled to the window.</summary>
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color Dim = new(0.08f, 0.09f, 0.16f, 0.55f);
    public static readonly Color Green = Color.FromHex("#3DDC84");
    public static readonly Color Orange = Color.FromHex("#FF9F1C");
    public static readonly Color Red = Color.FromHex("#FF5A5F");
    public static readonly Color Blue = Color.FromHex("#3A86FF");
    public static readonly Color Gold = Color.FromHex("#FFC93C");

    /// <summary>A star won (the level card, the levels page) and one still to win.</summary>
    public static readonly Color StarEarned = Gold;
    public static readonly Color StarMissed = new(0.6f, 0.6f, 0.65f, 0.45f);
    public static readonly Color Track = new(1f, 1f, 1f, 0.35f);
    public static readonly Color CoverTop = Color.FromHex("#5B8CFF");
    public static readonly Color Outline = new(0.1f, 0.1f, 0.2f, 0.85f);

    public const float CardRadius = 48f;
    public const float ButtonRadius = 40f;
    public const float TitleSize = 96f;
    public const float HeadingSize = 72f;
    public const float BodySize = 48f;
    public const float SmallSize = 34f;

    /// <summary>Space kept free along the canvas edges.</summary>
    public const float Margin = 40f;

    public static readonly HudBands Hud = new();
}
