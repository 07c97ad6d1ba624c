using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Benchmarks.Snakes;

/// <summary>
/// Sends its snake out of its cell along a bent route and home along another as soon as it rests,
/// the way a board sends snakes between columns. The two routes are built once and reused.
/// </summary>
internal sealed class SnakeCrawlLoop : Component
{
    public float startDelay;

    private readonly List<Vector3> outward = new();
    private readonly List<Vector3> homeward = new();
    private SnakeController snake = null!;
    private bool away;

    protected override void Start()
    {
        snake = GetComponent<SnakeController>()!;
        var home = Transform.Position;
        var y = SnakeController.GroundY;
        var target = home + new Vector3(0.9f, 0f, -0.8f);
        // The first entry is where the snake leaves its coil; the snake fills it in.
        outward.AddRange([Vector3.Zero, new Vector3(home.X + 0.9f, y, home.Z - 1.6f), new Vector3(home.X + 1.8f, y, home.Z - 1.2f), target with { Y = y }]);
        homeward.AddRange([Vector3.Zero, new Vector3(target.X - 1.4f, y, target.Z - 1.2f), new Vector3(home.X - 0.2f, y, home.Z - 1.4f), home with { Y = y }]);
    }

    protected override void Update()
    {
        if (Time.Elapsed < startDelay || snake.IsMoving) return;
        snake.MoveToTarget(away ? homeward : outward);
        away = !away;
    }
}
