using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// Lays a chain of points out as a rising coil that narrows upwards (a walk of steps that turn by
/// one <see cref="angleMultiplier"/>-th of a turn each), with the tail and head points set apart.
/// </summary>
public sealed class TKTubeFormation : Component, ISnakePart
{
    public const string FinishTweenId = "TKTubeFormation";
    private const float TurnRadians = 6.28318f;

    public TKTubeController? tubeController;

    /// <summary>The chain, tail end first; includes <see cref="tailPoint"/> and <see cref="headPoint"/>.</summary>
    public List<Transform> points = new();
    public Transform? headPoint;
    public Transform? tailPoint;
    public bool updateRope = true;
    public float radiusTop = 0.1f;
    public float radiusBase = 0.15f;
    public float yOffset = 0.01f;
    public int sphereCount = 75;
    public float angleMultiplier = 25f;

    /// <summary>Height of the first step; lifts the whole coil off the floor by a tube radius.</summary>
    public float baseHeight;

    /// <summary>Where the tail sticks out from the first coil point, in world axes.</summary>
    public static readonly Vector3 TailOffset = new(0.7f, 0f, 0f);

    /// <summary>Where the raised head sits from the last coil point, in world axes.</summary>
    public static readonly Vector3 HeadOffset = new(-0.1f, 0.5f, -0.28f);

    private readonly List<Transform> tubePoints = new();
    private Tween? finishTween;
    private float authoredAngleMultiplier;

    // Bound to this coil (never to the one it was cloned from), made at its first win: the breathing tween goes back to
    // the tween pool once killed, so it forgets itself then.
    private Action<float>? changeAngleMultiplier;
    private Action? forgetFinishTween;

    /// <summary>The win pose: the coil breathes, its loops widening and narrowing for ever.</summary>
    public void PlayFinishAnimation()
    {
        if (forgetFinishTween?.Target != this)
        {
            changeAngleMultiplier = ChangeAngleMultiplier;
            forgetFinishTween = () => finishTween = null;
        }
        finishTween?.Kill();
        finishTween = Host.Tweens.To(static () => 25f, changeAngleMultiplier!, 35f, 1.2f)
            .SetRecyclable()
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetId(FinishTweenId)
            .OnKill(forgetFinishTween);
    }

    /// <summary>The breathing coil's tween has no transform for the engine to find.</summary>
    public void Stop()
    {
        finishTween?.Kill();
        finishTween = null;
    }

    /// <summary>Back to the authored coil; the engine put the points' poses back.</summary>
    public void Renew() => angleMultiplier = authoredAngleMultiplier;

    protected override void Awake() => authoredAngleMultiplier = angleMultiplier;

    /// <summary>Authored points only; nothing is created at run time.</summary>
    public void CreatePoints() { }

    protected override void OnDestroy() => finishTween?.Kill();

    internal void ChangeFormation()
    {
        Sanitise();
        if (headPoint is not null) points.Remove(headPoint);
        if (tailPoint is not null) points.Remove(tailPoint);
        var laidOut = SpiralFormation();
        var lastCoil = laidOut > 0 ? points[laidOut - 1].Position : Vector3.Zero;
        if (tailPoint is not null)
        {
            if (laidOut > 0) tailPoint.Position = points[0].Position + TailOffset;
            points.Insert(0, tailPoint);
        }
        if (headPoint is not null)
        {
            if (laidOut > 0) headPoint.Position = lastCoil + HeadOffset;
            points.Add(headPoint);
        }
        if (updateRope && tubeController is not null)
        {
            tubePoints.Clear();
            tubePoints.AddRange(points);
            tubeController.SetPoints(tubePoints);
            tubeController.ManuelUpdate();
        }
    }

    private void ChangeAngleMultiplier(float val)
    {
        angleMultiplier = val;
        ChangeFormation();
    }

    private void Sanitise()
    {
        if (radiusBase < 0.01f) radiusBase = 0.01f;
        if (radiusTop < 0.01f) radiusTop = 0.01f;
        if (yOffset < 0.01f) yOffset = 0.01f;
        if (sphereCount <= 4) sphereCount = 5;
        if (angleMultiplier < 1f) angleMultiplier = 1f;
    }

    /// <summary>Lays out as many coil points as there are (at most <see cref="sphereCount"/>); returns how many.</summary>
    private int SpiralFormation()
    {
        var count = Math.Min(sphereCount, points.Count);
        var c = new Vector3(0f, baseHeight, 0f);
        for (var k = 0; k < count; k++)
        {
            c += CoilStep(k);
            points[k].LocalPosition = c;
        }
        return count;
    }

    private Vector3 CoilStep(int k)
    {
        var theta = TurnRadians / angleMultiplier * k;
        var r = radiusBase + (radiusTop - radiusBase) * Math.Clamp(k / (float)sphereCount, 0f, 1f);
        return new Vector3(MathF.Cos(theta) * r, yOffset, MathF.Sin(theta) * r);
    }
}
