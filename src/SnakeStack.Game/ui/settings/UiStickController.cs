using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Game.Ui.Settings;

/// <summary>The pause icon: two bars that turn into a close cross and back, on real time.</summary>
public sealed class UiStickController : Component
{
    public const float MorphSeconds = 0.2f;

    /// <summary>Authored: the two bars, side by side when they show "pause".</summary>
    public Transform? leftStick;
    public Transform? rightStick;

    /// <summary>Authored: how far each bar sits from the middle as a pause icon.</summary>
    public float stickOffset = 18f;

    public bool IsCross { get; private set; }

    public void ToCross() => Morph(true);

    public void ToStick() => Morph(false);

    private void Morph(bool cross)
    {
        IsCross = cross;
        Place(leftStick, cross ? 0f : -stickOffset, cross ? 45f : 0f);
        Place(rightStick, cross ? 0f : stickOffset, cross ? -45f : 0f);
    }

    private static void Place(Transform? stick, float x, float degrees)
    {
        if (stick is null) return;
        stick.Object.Host.Tweens.KillTarget(stick);
        stick.LocalMoveTo(new Vector3(x, 0f, 0f), MorphSeconds).SetEase(Ease.OutBack).SetUpdate(true);
        stick.LocalRotateTo(new Vector3(0f, 0f, degrees), MorphSeconds).SetEase(Ease.OutBack).SetUpdate(true);
    }
}
