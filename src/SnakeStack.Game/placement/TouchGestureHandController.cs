using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Placement;

/// <summary>One touch marker: follows where it is placed and shows a short press look while <see cref="isPressed"/> is set.</summary>
public sealed class TouchGestureHandController : Component
{
    private const float PressSeconds = 0.15f;
    private const float PressedScale = 0.8f;

    /// <summary>The press look is on; the marker clears it itself once the press has played (<see cref="HandStop"/>).</summary>
    public bool isPressed;

    private float pressedFor;

    public UiRect Rect => Object.GetComponent<UiRect>()!;

    public void Show(bool visible)
    {
        if (Object.ActiveSelf != visible) Object.SetActive(visible);
    }

    /// <summary>Ends the pressed look.</summary>
    public void HandStop()
    {
        isPressed = false;
        pressedFor = 0f;
        Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        if (!isPressed) return;
        pressedFor += Time.UnscaledDeltaTime;
        Transform.LocalScale = new Vector3(PressedScale, PressedScale, 1f);
        if (pressedFor >= PressSeconds) HandStop();
    }
}
