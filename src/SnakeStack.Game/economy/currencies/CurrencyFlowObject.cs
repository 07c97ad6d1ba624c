using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Pooling;
using Tovik.WaitSystem;

namespace SnakeStack.Game.Economy.Currencies;

/// <summary>
/// A 3D currency piece in the world (a coin on the ground): it idles spinning and bobbing, and when
/// collected it shrinks a little, flies to the counter's spot and stores its amount on arrival.
/// </summary>
public sealed class CurrencyFlowObject : PoolableObject
{
    public enum RotationType
    {
        None = 0,
        Always = 1,

        /// <summary>Swings back and forth about the up axis.</summary>
        Partial = 2,
    }

    public int amount = 5;

    /// <summary>Units per second on the way to the counter.</summary>
    public int speed = 30;

    public CurrencyType currencyType = CurrencyType.Coin;
    public RotationType rotationType;

    /// <summary>Euler degrees, for <see cref="RotationType.None"/>.</summary>
    public Vector3 startRotation;

    /// <summary>Degrees per second, for <see cref="RotationType.Always"/>.</summary>
    public float rotationSpeed = 12f;

    public bool canLevitate;
    public float levitateAmount = 0.3f;
    public float levitateDuration = 1f;

    /// <summary>The child that holds the mesh; it bobs while the object spins.</summary>
    public Transform? visual;

    private Tween? rotateTween;
    private Tween? levitateTween;

    public override void Init()
    {
        switch (rotationType)
        {
            case RotationType.None:
                Transform.EulerAngles = startRotation;
                break;
            case RotationType.Partial:
                Transform.EulerAngles = new Vector3(0f, -30f, 0f);
                rotateTween = Transform.PunchRotation(new Vector3(0f, 60f, 0f), 2f, vibrato: 0, elasticity: 0f).SetEase(Ease.InOutSine).SetLoops(-1);
                break;
            case RotationType.Always:
                rotateTween = Transform.LocalRotateTo(new Vector3(0f, 360f, 0f), rotationSpeed).SetRelative().SetSpeedBased().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
                break;
        }
        if (canLevitate && visual is not null)
        {
            levitateTween = visual.PunchPosition(new Vector3(0f, levitateAmount, 0f), levitateDuration, vibrato: 0, elasticity: 1f).SetEase(Ease.OutCubic).SetLoops(-1);
        }
    }

    /// <summary>Flies to <paramref name="targetPos"/> and stores <paramref name="_amount"/> of this object's currency there.</summary>
    public void Collect(Vector3 targetPos, int _amount)
    {
        KillTweens();
        if (visual is not null) visual.LocalPosition = Vector3.Zero;
        Transform.ScaleTo(0.4f, 0.18f).SetRecyclable();
        Transform.MoveTo(targetPos, speed).SetSpeedBased().SetRecyclable().OnComplete(() =>
        {
            CurrencyManager.CurrencyAdd(_amount, currencyType);
            Deactivate();
        });
    }

    /// <summary>Announces this object's amount with itself as sender, so a flow counter of its currency collects it.</summary>
    public void CollectCoin() => CurrencyManager.CurrencyAddObject(amount, Transform, currencyType);

    public override void CleanUp()
    {
        KillTweens();
        Host.Tweens.KillTarget(Transform);
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        if (visual is not null) visual.LocalPosition = Vector3.Zero;
    }

    private void KillTweens()
    {
        rotateTween?.Kill();
        levitateTween?.Kill();
        rotateTween = null;
        levitateTween = null;
    }
}
