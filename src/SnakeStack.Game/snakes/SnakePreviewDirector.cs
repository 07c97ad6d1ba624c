using System.Collections;
using System.Numerics;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Snakes;

/// <summary>Plays the preview's moves on a loop: a crawl round the stage and a merge with its burst.</summary>
public sealed class SnakePreviewDirector : Component
{
    public SnakeController? crawler;
    public SnakeController? eater;
    public SnakeController? eaten;
    public SnakeController? chosen;

    protected override void Start()
    {
        StartRoutine(Crawl());
        StartRoutine(MergeOnce());
    }

    private IEnumerator Crawl()
    {
        var home = crawler!.Transform.Position;
        var away = new Vector3(2.4f, 0f, -4.2f);
        yield return Yield.Seconds(0.1f);
        while (true)
        {
            var y = SnakeController.GroundY;
            crawler.MoveToTarget([Vector3.Zero, new Vector3(3.6f, y, -1.5f), new Vector3(3.6f, y, -3.4f), new Vector3(away.X, y, away.Z)]);
            yield return Yield.Until(() => !crawler.IsMoving);
            chosen?.PlayChooseAnimation();
            yield return Yield.Seconds(0.6f);
            crawler.MoveToTarget([Vector3.Zero, new Vector3(4f, y, -3f), new Vector3(4f, y, -0.5f), new Vector3(home.X, y, home.Z)]);
            yield return Yield.Until(() => !crawler.IsMoving);
            yield return Yield.Seconds(0.6f);
        }
    }

    private IEnumerator MergeOnce()
    {
        yield return Yield.Seconds(0.35f);
        eater!.Merge(eaten!, coinParticle: true);
    }
}
