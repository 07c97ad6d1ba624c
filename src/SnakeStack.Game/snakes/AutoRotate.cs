using System.Numerics;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// Turns an object so that its back faces the way it moves (a snake head looks where it crawls).
/// A side part is turned by the <see cref="AutoRotate"/> that drives it, never by itself.
/// </summary>
public sealed class AutoRotate : Component, ISnakePart
{
    public bool isSideAutoRotate;
    public float moveThreshold = 0.1f;
    public bool willEase;
    public float easeSpeed = 1f;
    public Vector3 includedDirectionAxes = Vector3.One;
    public Vector3 upVector = Vector3.UnitY;
    public AutoRotate? sideAutoRotate;

    private Quaternion targetRotation = Quaternion.Identity;
    private Transform? rotateTransform;
    private Vector3 prevPos;
    private bool updateRotation = true;

    public void Activate(bool isActive, bool isUpdateOnlySide)
    {
        Enabled = isActive;
        updateRotation = !isUpdateOnlySide;
    }

    /// <summary>Its first frame takes the pose again (<see cref="Start"/> runs again on a reused clone).</summary>
    public void Renew()
    {
        targetRotation = Quaternion.Identity;
        rotateTransform = null;
        prevPos = Vector3.Zero;
        updateRotation = true;
    }

    protected override void Start() => Begin();

    protected override void Update() => TurnNow();

    /// <summary>Turns to the way it has moved; for an owner that moves it after the per-frame calls (its tweens), so it faces this frame's way, not the last one's.</summary>
    public void TurnNow()
    {
        if (isSideAutoRotate || !Enabled) return;
        if (updateRotation) Turn();
        sideAutoRotate?.Turn();
    }

    private void Begin()
    {
        rotateTransform = Transform;
        prevPos = Transform.Position;
        targetRotation = Transform.Rotation;
    }

    private void Turn()
    {
        // A side part that never had its own first frame (it is disabled) starts from where it stands.
        if (rotateTransform is null) Begin();
        var t = rotateTransform!;
        var position = t.Position;
        var d = (position - prevPos) * includedDirectionAxes;
        if (d.LengthSquared() >= moveThreshold * moveThreshold)
        {
            targetRotation = MathUtil.LookRotation(-Vector3.Normalize(d), upVector);
            prevPos = position;
        }
        t.Rotation = willEase ? Quaternion.Lerp(t.Rotation, targetRotation, Math.Clamp(easeSpeed, 0f, 1f)) : targetRotation;
    }
}
