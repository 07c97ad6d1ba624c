using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Engine.Input;
using SnakeStack.Game.Framework;

namespace SnakeStack.Game.Placement;

/// <summary>
/// One pointer for the whole game, whatever the device: the first touch on a handheld, the left mouse button elsewhere.
/// Every query reads this frame's input; the drag readings need the manager of the loaded scene.
/// </summary>
public sealed class InputManager : SceneSingleton<InputManager>
{
    public static float flickThreshold = 100f;

    private IOnScreenJoystick? onScreenJoystick;
    private Vector2 dragTotalCenterReading;
    private Vector2 dragLastPos;
    private Vector2 lastPressDragTotal;

    public IOnScreenJoystick? OnScreenJoystick
    {
        get => onScreenJoystick;
        set => onScreenJoystick = value;
    }

    private static InputState State => (EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.")).Input;
    private static bool IsHandheld => State.Device == DeviceKind.Handheld;
    private static bool IsOverUi => EngineHost.Current?.Ui.IsPointerOverUi ?? false;

    /// <summary>Handheld: the touch began this frame. Elsewhere: the button went down this frame.</summary>
    public static bool ScreenTouchDownRegardless => State.PointerDown;

    /// <summary>Handheld: the touch ended this frame. Elsewhere: the button went up this frame.</summary>
    public static bool ScreenTouchUpRegardless => State.PointerUp;

    /// <summary>Handheld: the touch rests or moves (not in the frame it began). Elsewhere: the button is held.</summary>
    public static bool ScreenTouchingRegardless => IsHandheld ? State.PointerHeld && !State.PointerDown : State.PointerHeld;

    public static bool ScreenTouchDown => ScreenTouchDownRegardless && !IsOverUi;
    public static bool ScreenTouchUp => ScreenTouchUpRegardless && !IsOverUi;
    public static bool ScreenTouching => ScreenTouchingRegardless && !IsOverUi;

    public static bool RightSideTouchDown => ScreenTouchDown && IsRightSide;
    public static bool RightSideTouchUp => ScreenTouchUp && IsRightSide;
    public static bool RightSideTouching => ScreenTouching && IsRightSide;
    public static bool RightSideTouchDownRegardless => ScreenTouchDownRegardless && IsRightSide;
    public static bool RightSideTouchUpRegardless => ScreenTouchUpRegardless && IsRightSide;
    public static bool RightSideTouchingRegardless => ScreenTouchingRegardless && IsRightSide;
    public static bool LeftSideTouchDown => ScreenTouchDown && !IsRightSide;
    public static bool LeftSideTouchUp => ScreenTouchUp && !IsRightSide;
    public static bool LeftSideTouching => ScreenTouching && !IsRightSide;
    public static bool LeftSideTouchDownRegardless => ScreenTouchDownRegardless && !IsRightSide;
    public static bool LeftSideTouchUpRegardless => ScreenTouchUpRegardless && !IsRightSide;
    public static bool LeftSideTouchingRegardless => ScreenTouchingRegardless && !IsRightSide;

    /// <summary>Pixels from the bottom-left; a handheld without a touch reads (0, 0).</summary>
    public static Vector2 TouchPos => IsHandheld && !HasTouch ? Vector2.Zero : State.PointerPosition;

    public static Vector2 TouchPosRate => TouchPos / new Vector2(State.ScreenWidth, State.ScreenHeight);

    /// <summary>The pointer's movement since the previous frame while it is held (and, on a handheld, in the frame it lifts).</summary>
    public static Vector2 DragDelta
    {
        get
        {
            var self = Instance;
            if (self is null) return Vector2.Zero;
            var moving = IsHandheld ? ScreenTouchingRegardless || ScreenTouchUpRegardless : State.PointerHeld;
            return moving ? TouchPos - self.dragLastPos : Vector2.Zero;
        }
    }

    public static Vector2 DragTotal
    {
        get
        {
            var self = Instance;
            return self is not null && ScreenTouchingRegardless ? TouchPos - self.dragTotalCenterReading : Vector2.Zero;
        }
    }

    public static float ScreenToCm => 2.54f / State.Dpi;
    public static Vector2 DragDeltaCm => DragDelta * ScreenToCm;
    public static Vector2 DragTotalCm => DragTotal * ScreenToCm;

    // Flicks read the drag of the press that just ended: the live drag total is already zero in the frame of release.
    public static bool UpFlick => ScreenTouchUpRegardless && LastPressDrag.Y > flickThreshold;
    public static bool DownFlick => ScreenTouchUpRegardless && LastPressDrag.Y < -flickThreshold;
    public static bool LeftFlick => ScreenTouchUpRegardless && LastPressDrag.X < -flickThreshold;
    public static bool RightFlick => ScreenTouchUpRegardless && LastPressDrag.X > flickThreshold;

    // The keyboard's raw forms read the eased value too, as the joystick-less axes always have.
    public static float Horizontal => Joystick?.Horizontal ?? State.Horizontal.Value;
    public static float Vertical => Joystick?.Vertical ?? State.Vertical.Value;
    public static float HorizontalRaw => Joystick?.HorizontalRaw ?? State.Horizontal.Value;
    public static float VerticalRaw => Joystick?.VerticalRaw ?? State.Vertical.Value;
    public static Vector2 Direction => new(Horizontal, Vertical);
    public static Vector2 DirectionRaw => new(HorizontalRaw, VerticalRaw);

    public static bool OnScreenJoystickEnabled
    {
        get => Instance?.onScreenJoystick?.IsJoystickEnabled ?? false;
        set
        {
            if (Instance?.onScreenJoystick is { } joystick) joystick.IsJoystickEnabled = value;
        }
    }

    private static bool HasTouch => State.PointerHeld || State.PointerUp;
    private static bool IsRightSide => TouchPos.X / State.ScreenWidth > 0.5f;
    private static Vector2 LastPressDrag => Instance?.lastPressDragTotal ?? Vector2.Zero;

    private static IOnScreenJoystick? Joystick =>
        Instance?.onScreenJoystick is { } j && (j.IsJoystickActive || j.IsSmoothing) ? j : null;

    /// <summary>The main camera's world point under the pointer at a depth chosen by the camera kind.</summary>
    public static Vector3 GetTouchWorldPos(float posZ, bool isPerspective, bool isCamAngleZero)
    {
        var camera = CameraManager.MainCamera ?? throw new InvalidOperationException("No main camera.");
        var d = !isPerspective ? 0f : isCamAngleZero ? -camera.Transform.Position.Z : posZ;
        var pos = TouchPos;
        return camera.ScreenToWorldPoint(new Vector3(pos.X, pos.Y, d));
    }

    public static void ResetDragTotal()
    {
        if (Instance is { } self) self.dragTotalCenterReading = TouchPos;
    }

    protected override void Update()
    {
        if (ScreenTouchDownRegardless)
        {
            dragTotalCenterReading = TouchPos;
            dragLastPos = TouchPos;
        }
        else if (ScreenTouchUpRegardless) dragTotalCenterReading = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (!ScreenTouchingRegardless) return;
        lastPressDragTotal = DragTotal;
        dragLastPos = TouchPos;
    }
}
