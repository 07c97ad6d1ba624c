using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Ui.Helpers;

/// <summary>
/// Scales the canvas by whichever side of the window is the tighter fit, so the reference layout
/// always stays inside the window: by width in tall windows, by height in squat ones.
/// </summary>
public sealed class UiCanvasFitter : Component
{
    private UiCanvas? canvas;

    public static float MatchFor(int screenWidth, int screenHeight, float referenceWidth, float referenceHeight) =>
        (float)screenWidth / screenHeight > referenceWidth / referenceHeight ? 1f : 0f;

    protected override void Awake() => canvas = GetComponent<UiCanvas>();

    protected override void LateUpdate()
    {
        if (canvas is null) return;
        var input = Host.Input;
        canvas.MatchWidthOrHeight = MatchFor(input.ScreenWidth, input.ScreenHeight, canvas.ReferenceWidth, canvas.ReferenceHeight);
    }
}
