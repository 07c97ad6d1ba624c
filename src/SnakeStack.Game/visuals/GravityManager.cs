using System.Numerics;
using SnakeStack.Engine.Tweening;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;

namespace SnakeStack.Game.Visuals;

/// <summary>Changes the scene's gravity at once or over time, and back to what it was when the manager was made.</summary>
public sealed class GravityManager : SceneSingleton<GravityManager>
{
    public Vector3 defaultGravity;
    public Vector3 startGravity;
    public Vector3 targetGravity;
    public Tween? gravityTween;

    public void ChangeGravity(Vector3 gravityValue, bool isInstant, float duration)
    {
        gravityTween?.Kill();
        gravityTween = null;
        if (isInstant) Host.Render.Gravity = gravityValue;
        else StartChange(gravityValue, duration);
    }

    public void ResetGravity(bool isInstant, float duration) => ChangeGravity(defaultGravity, isInstant, duration);

    protected override void Awake()
    {
        base.Awake();
        defaultGravity = Host.Render.Gravity;
    }

    private void StartChange(Vector3 target, float duration)
    {
        startGravity = Host.Render.Gravity;
        targetGravity = target;
        var t = 0f;
        gravityTween = Host.Tweens.To(() => t, v => Host.Render.Gravity = startGravity + (targetGravity - startGravity) * Math.Clamp(t = v, 0f, 1f), 1f, duration);
    }
}
