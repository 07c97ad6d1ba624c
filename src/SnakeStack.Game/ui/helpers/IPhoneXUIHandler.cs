using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Ui.Helpers;

/// <summary>On a tall screen (height more than twice the width), pulls a full-screen node in from the top and the bottom.</summary>
public sealed class IPhoneXUIHandler : Component
{
    public float topOffset = 100f;
    public float bottomOffset = 80f;

    private UiRect? rect;

    public static bool IsTallScreen(int width, int height) => width > 0 && (float)height / width > 2f;

    protected override void Start()
    {
        var input = Host.Input;
        if (!IsTallScreen(input.ScreenWidth, input.ScreenHeight)) return;
        rect ??= GetComponent<UiRect>();
        if (rect is null) return;
        rect.OffsetMin = new Vector2(0f, bottomOffset);
        rect.OffsetMax = new Vector2(0f, -topOffset);
    }
}
