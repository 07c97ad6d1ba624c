using System.Numerics;
using SnakeStack.Game.Board;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using static SnakeStack.Game.Model.SnakeType;

namespace SnakeStack.Game.Tests.Board;

public sealed class MovingTests
{
    private static readonly Map FarGoal = BoardStage.Level(BoardStage.Data(TypeD, 12));

    [Fact]
    public void With_nothing_in_the_way_the_path_runs_straight_from_the_source_front_to_the_target_cell()
    {
        using var stage = TestGame.Board(FarGoal, [[(TypeA, 3), (TypeA, 3), (TypeA, 1)], [], [], [], [(TypeA, 2)]]);
        Assert.Equal(-3.5f, stage.Colon(0).LastPosZ);
        var path = stage.Board.CalculatePath(stage.Colon(0), stage.Colon(4));
        Assert.Equal(new[] { new Vector3(-3f, 0f, -4.7f), new Vector3(3f, 0f, -1.5f) }, path.Select(Round));
    }

    [Fact]
    public void A_stack_in_the_way_gets_a_corner_in_front_of_its_free_cell_and_the_snake_crawls_round_it()
    {
        var tall = Enumerable.Repeat((TypeB, 1), 5).ToArray();
        using var stage = TestGame.Board(FarGoal, [[(TypeA, 2)], [], tall]);
        var path = stage.Board.CalculatePath(stage.Colon(0), stage.Colon(4));
        Assert.Contains(new Vector3(0f, 0f, stage.Colon(2).LastPosZ), path.Select(Round));
        Assert.Equal(new Vector3(-3f, 0f, -2.7f), Round(path[0]));
        Assert.Equal(new Vector3(3f, 0f, 0f), Round(path[^1]));

        var snake = stage.Snake(0, 0);
        stage.Move(0, 0, 4);
        Assert.Same(snake, stage.Snake(4, 0));
        Assert.Equal(new Vector3(3f, 0f, 0f), Round(snake.Transform.Position));
    }

    [Fact]
    public void A_run_of_three_arrives_at_the_three_cells_in_front_of_the_target()
    {
        using var active = TestGame.Board(FarGoal, [[(TypeB, 1), (TypeA, 4), (TypeA, 3), (TypeA, 2)], [], [], [(TypeA, 6)]], allActive: true);
        var run = new[] { active.Snake(0, 1), active.Snake(0, 2), active.Snake(0, 3) };
        active.Move(0, 1, 3);
        Assert.Equal(run, active.Colon(3).SnakeControllers.Skip(1));
        Assert.Equal(new[] { -1.5f, -3f, -4.5f }, run.Select(s => MathF.Round(s.Transform.Position.Z, 2)));
        Assert.Equal(-6f, active.Colon(3).LastPosZ);
        Assert.Single(active.Colon(0).SnakeControllers);
        Assert.True(active.Snake(0, 0).IsActive);
    }

    [Fact]
    public void The_snake_left_behind_becomes_active()
    {
        using var stage = TestGame.Board(FarGoal, [[(TypeB, 1), (TypeA, 2)]]);
        Assert.False(stage.Snake(0, 0).IsActive);
        stage.Move(0, 1, 1);
        Assert.True(stage.Snake(0, 0).IsActive);
        Assert.Equal(-1.5f, stage.Colon(0).LastPosZ);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
