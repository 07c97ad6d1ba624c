using System.Numerics;
using SnakeStack.Engine.Tweening;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Tests.Snakes;

public sealed class SnakeMoveTests : IDisposable
{
    private readonly SnakeStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_crawl_to_another_column_ends_at_rest_on_its_target_with_nothing_left_running()
    {
        var snake = stage.Spawn(new Vector3(-3f, 0f, -1.5f), new Vector3(-3f, 0f, -1.5f));
        stage.Host.RunFrames(2);

        snake.MoveToTarget([new Vector3(-3f, SnakeController.GroundY, -4f), new Vector3(3f, SnakeController.GroundY, -3f)]);
        Assert.True(snake.IsMoving);
        stage.Host.RunFrames(10);
        Assert.True(snake.IsMoving);
        stage.Settle(snake);

        Assert.Equal(new Vector3(3f, 0f, -3f), snake.Transform.Position);
        foreach (var p in snake.points)
        {
            Assert.Equal(p.StartLocalPosition, p.Transform.LocalPosition);
            Assert.False(p.canMove);
            Assert.Equal(0, stage.Host.Tweens.CountById(p.TweenId));
        }
        Assert.Empty(snake.HeadPositions);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(20)]
    public void A_move_given_mid_crawl_takes_over_the_crawl_and_rests_on_its_own_target(int framesIntoFirst)
    {
        var snake = stage.Spawn(new Vector3(-3f, 0f, -1.5f), new Vector3(-3f, 0f, -1.5f));
        stage.Host.RunFrames(2);
        snake.MoveToTarget([new Vector3(-3f, SnakeController.GroundY, -4f), new Vector3(3f, SnakeController.GroundY, -3f)]);
        stage.Host.RunFrames(framesIntoFirst);

        // The head crawls the snake's own move lists, which this move rewrites: it must crawl the new ones. (A path's
        // first point becomes the foot of the coil.)
        snake.MoveToTarget([Vector3.Zero, new Vector3(0f, SnakeController.GroundY, -9f), new Vector3(-1.5f, SnakeController.GroundY, -6f)]);
        var nearest = float.MaxValue;
        for (var i = 0; i < 600 && snake.IsMoving; i++)
        {
            stage.Host.RunFrames(1);
            var head = snake.Head.HeadPosition;
            nearest = Math.Min(nearest, Vector2.Distance(new Vector2(head.X, head.Z), new Vector2(0f, -9f)));
        }
        stage.Settle(snake);

        Assert.Equal(new Vector3(-1.5f, 0f, -6f), snake.Transform.Position);
        foreach (var p in snake.points) Assert.Equal(p.StartLocalPosition, p.Transform.LocalPosition);
        Assert.True(nearest < 1f, $"the head came no closer than {nearest} to the second move's waypoint");
    }

    [Fact]
    public void The_coil_a_crawl_ends_in_is_the_rest_coil_under_the_moved_root()
    {
        var snake = stage.Spawn(Vector3.Zero, Vector3.Zero);
        stage.Host.RunFrames(1);
        var target = new Vector3(1.5f, 0f, -3f);

        for (var i = 0; i < snake.points.Count; i++)
        {
            var p = snake.spiralPositions[snake.points.Count - 1 - i];
            var mirrored = new Vector3(target.X - p.X, p.Y, target.Z - p.Z);
            var rest = target + (snake.points[i].Transform.Position - snake.Transform.Position);
            Assert.True(Vector3.Distance(mirrored, rest) < 1e-4f, $"point {i}: {mirrored} vs {rest}");
        }
    }

    [Fact]
    public void The_spawn_move_crawls_from_where_the_snake_was_cloned_to_its_rest_position()
    {
        var snake = stage.Spawn(new Vector3(0f, 0f, -12f), new Vector3(1.5f, 0.7f, -1.5f));
        snake.MoveStartPoint();
        stage.Settle(snake);

        Assert.Equal(new Vector3(1.5f, 0f, -1.5f), snake.Transform.Position);
        Assert.Equal(SnakeTemplateBuilder.GroundY, SnakeController.GroundY, 5);
    }

    [Fact]
    public void A_goal_move_to_a_raised_slot_still_rests_at_height_zero_and_closes_the_slot_text()
    {
        var snake = stage.Spawn(new Vector3(0f, 0f, -1.5f), new Vector3(0f, 0f, -1.5f));
        stage.Host.RunFrames(1);
        var slot = new GoalSlot(new Vector3(3f, 0.5f, -10f));

        snake.GoalMove(slot);
        Assert.False(snake.cellCollider!.Enabled);
        stage.Settle(snake);

        Assert.Equal(new Vector3(3f, 0f, -10.43f), snake.Transform.Position);
        Assert.True(slot.Closed);
        Assert.Equal(["place", "link"], stage.Feedback.Haptics);
    }

    [Fact]
    public void A_goal_move_crawls_through_the_goal_point_before_it_turns_into_the_new_coil()
    {
        var snake = stage.Spawn(new Vector3(0f, 0f, -1.5f), new Vector3(0f, 0f, -1.5f));
        stage.Host.RunFrames(1);
        var slot = new GoalSlot(new Vector3(3f, 0f, -10f));
        var goal = slot.Position - new Vector3(0f, 0f, 0.43f);

        snake.GoalMove(slot);
        var nearest = float.MaxValue;
        Assert.True(stage.Host.RunUntil(() =>
        {
            var head = snake.points[0].Transform.Position;
            // The head point (no side wiggle), on the ground only: the coil it climbs at the end winds round the goal point too.
            if (head.Y < SnakeController.GroundY + 0.05f) nearest = MathF.Min(nearest, new Vector2(head.X - goal.X, head.Z - goal.Z).Length());
            return !snake.IsMoving;
        }, 3000), "the snake never came to rest");

        // The approach point of the coil lies about 0.06 from the goal point: only a path through the goal point comes closer.
        Assert.True(nearest < 0.04f, $"the head came no closer than {nearest} to the goal point");
    }

    [Fact]
    public void A_snake_destroyed_mid_crawl_leaves_no_tween_or_routine_behind()
    {
        var snake = stage.Spawn(new Vector3(-3f, 0f, -1.5f), new Vector3(-3f, 0f, -1.5f));
        stage.Host.RunFrames(1);
        snake.MoveToTarget([Vector3.Zero, new Vector3(3f, 0f, -3f)]);
        stage.Host.RunFrames(20);
        var ids = snake.points.ConvertAll(p => p.TweenId);

        stage.Host.Destroy(snake.Object);
        stage.Host.RunFrames(2);

        foreach (var id in ids) Assert.Equal(0, stage.Host.Tweens.CountById(id));
        Assert.Equal(0, stage.Host.Tweens.ActiveCount);
        Assert.Equal(0, stage.Host.Routines.RunningCount);
    }

    [Fact]
    public void The_win_pose_breathes_the_coil_until_the_snake_is_destroyed()
    {
        var snake = stage.Spawn(Vector3.Zero, Vector3.Zero);
        stage.Host.RunFrames(1);
        snake.PlayWinAnimation();
        var head = snake.points[0].Transform.Position;
        stage.Host.RunFrames(30);

        Assert.True(stage.Host.Tweens.IsTweening(TKTubeFormation.FinishTweenId));
        Assert.NotEqual(head, snake.points[0].Transform.Position);
        Assert.Equal(new Vector3(0.09f, 0f, 0.84f), snake.pivot!.LocalPosition);

        stage.Host.Destroy(snake.Object);
        stage.Host.RunFrames(1);
        Assert.Equal(0, stage.Host.Tweens.CountById(TKTubeFormation.FinishTweenId));
    }

    /// <summary>The breathing tween goes back to the tween pool when killed: the coil forgets it, so stopping the snake later stops nothing else.</summary>
    [Fact]
    public void A_win_pose_killed_by_its_id_is_forgotten_and_the_tween_reused_from_it_plays_on()
    {
        var snake = stage.Spawn(Vector3.Zero, Vector3.Zero);
        stage.Host.RunFrames(1);
        snake.PlayWinAnimation();
        stage.Host.RunFrames(2);
        stage.Host.Tweens.Kill(TKTubeFormation.FinishTweenId);
        stage.Host.RunFrames(2);

        var pooled = stage.Host.Tweens.PooledCount;
        var value = 0f;
        var other = stage.Host.Tweens.To(() => value, v => value = v, 1f, 5f).SetRecyclable();
        Assert.Equal(pooled - 1, stage.Host.Tweens.PooledCount);
        stage.Host.Destroy(snake.Object);
        stage.Host.RunFrames(2);

        Assert.True(other.IsActive);
        Assert.True(value > 0f);
    }

    private sealed class GoalSlot(Vector3 position) : IGoalSlot
    {
        public Vector3 Position { get; } = position;
        public bool Closed { get; private set; }

        public void CloseText() => Closed = true;
    }
}
