using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Placement;

/// <summary>
/// Shows the player's touches as markers on a screen overlay (dots, or a hand that presses); it only shows,
/// it changes nothing in the game. The engine reports one pointer, so at most one marker follows it.
/// </summary>
public sealed class TouchGestureController : Component
{
    public enum GestureType
    {
        Dot = 0,
        Hand = 1,
        Both = 2,
    }

    public enum GestureColor
    {
        Black = 0,
        White = 1,
    }

    public GestureType gestureType;
    public GestureColor gestureColor;
    public TouchGestureHandController[] dots = [];
    public TouchGestureHandController[] hands = [];
    public TouchGestureHandController[] bothGesture = [];
    public UiCanvas? overlay;

    private TouchGestureHandController[] choosedGestures = [];

    public void ChooseGesture()
    {
        choosedGestures = gestureType switch
        {
            GestureType.Hand => hands,
            GestureType.Both => bothGesture,
            _ => dots,
        };
        HideAll();
    }

    protected override void Awake() => ChooseGesture();

    protected override void Start()
    {
        HideAll();
        if (gestureType == GestureType.Hand && choosedGestures.Length > 0) choosedGestures[0].Show(true);
    }

    protected override void Update()
    {
        switch (gestureType)
        {
            case GestureType.Hand:
                if (InputManager.ScreenTouchingRegardless) Place(0);
                if (InputManager.ScreenTouchDownRegardless && choosedGestures.Length > 0) choosedGestures[0].isPressed = true;
                break;
            case GestureType.Dot:
                if (InputManager.ScreenTouchUpRegardless || !InputManager.ScreenTouchingRegardless) HideAll();
                if (InputManager.ScreenTouchingRegardless && choosedGestures.Length > 0)
                {
                    choosedGestures[0].Show(true);
                    Place(0);
                }
                break;
        }
        // One pointer: the second marker never has a touch to follow.
        for (var i = 1; i < choosedGestures.Length; i++) choosedGestures[i].Show(false);
    }

    /// <summary>Puts marker <paramref name="index"/> at the pointer; the overlay's origin is its centre.</summary>
    private void Place(int index)
    {
        if (index >= choosedGestures.Length || overlay is null) return;
        var marker = choosedGestures[index];
        marker.Show(true);
        marker.Rect.AnchoredPosition = overlay.ScreenToCanvas(InputManager.TouchPos) - overlay.Size / 2f;
    }

    private void HideAll()
    {
        Hide(dots);
        Hide(hands);
        Hide(bothGesture);
    }

    private static void Hide(TouchGestureHandController[] markers)
    {
        foreach (var marker in markers) marker.Show(false);
    }
}
