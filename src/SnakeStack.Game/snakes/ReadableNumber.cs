using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Persistence.Settings;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// Sizes a number standing in the world so it reads at a glance: the chosen number size, never smaller on screen
/// than a floor of pixels (a small window shrinks the board, not the digits), and never wider than its room, so
/// it stays on its own piece and clear of its neighbours. Checked every frame, as the camera and window change.
/// </summary>
public sealed class ReadableNumber : Component
{
    /// <summary>Height of a capital or a digit as a share of the line height (the font size) in the bold sans the window draws.</summary>
    public const float CapShare = 0.63f;

    /// <summary>Least cap height on screen, in pixels, at the medium number size; the number size scales it.</summary>
    public const float FloorPixels = 14f;

    /// <summary>No number size takes a number below this cap height on screen while it has the room.</summary>
    public const float LeastPixels = 12f;

    public WorldText? text;

    /// <summary>Widest the number may be with its rim, in world units before its parent's scale.</summary>
    public float maxWidth = 1.35f;

    private float authoredFontSize;

    /// <summary>Least cap height on screen for the number size chosen now.</summary>
    public static float FloorCapPixels => MathF.Max(LeastPixels, FloorPixels * PlayerOptions.NumberScale);

    protected override void LateUpdate() => Fit();

    /// <summary>Sets the font size for the text, the number size and the screen as they are now.</summary>
    public void Fit()
    {
        if (text is null) return;
        // Taken at the first fit, whichever of the label's parts wakes first.
        if (authoredFontSize == 0f) authoredFontSize = text.FontSize;
        var size = authoredFontSize * PlayerOptions.NumberScale;
        // The parent's scale, not the text's own: a punch on the label must still show.
        var scale = text.Transform.Parent?.LossyScale.Y ?? 1f;
        var pixelsPerUnit = Host.Render.MainCamera?.PixelsPerUnitAt(text.Transform.Position) * scale ?? 0f;
        if (pixelsPerUnit > 0f) size = MathF.Max(size, FloorCapPixels / CapShare / pixelsPerUnit);
        // Width per unit of line height, the dark rim on both sides included; the font size of a world text is its line height.
        var measured = Host.Ui.TextMeasurer.Measure(text.Text, 1f);
        var width = measured.Y > 0f ? size * (measured.X / measured.Y + 2f * text.OutlineWidth) : 0f;
        text.FontSize = width > maxWidth ? size * maxWidth / width : size;
    }
}
