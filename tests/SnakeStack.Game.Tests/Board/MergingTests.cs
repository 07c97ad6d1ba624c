using System.Numerics;
using System.Runtime.CompilerServices;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;
using SnakeStack.Game.Snakes;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Hud;
using static SnakeStack.Game.Model.SnakeType;

namespace SnakeStack.Game.Tests.Board;

public sealed class MergingTests
{
    private static readonly Map FarGoal = BoardStage.Level(BoardStage.Data(TypeD, 12));

    public static TheoryData<int[], bool, int[], int[], int> Chains => new()
    {
        // target column (back to front), all active?, run forms, final target column, eaten
        { [3, 2, 1], true, [1], [4], 3 },
        { [3, 2], true, [1], [3, 2, 1], 0 },
        { [2, 1], false, [1], [2, 2], 1 }, // the inactive 4 ends the chain
        { [3], true, [3, 2], [4, 2], 1 }, // the run's 8 eats, its 4 slides back
        { [], true, [1], [1], 0 },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void An_arriving_snake_eats_equal_snakes_down_the_column(int[] target, bool allActive, int[] run, int[] expected, int eaten)
    {
        var runColon = run.Select(f => (TypeA, f)).Prepend((TypeC, 1)).ToArray();
        using var stage = TestGame.Board(FarGoal, [runColon, target.Select(f => (TypeA, f)).ToArray()], allActive: allActive || run.Length > 1);
        using var coins = new CoinCounter();
        var before = stage.Board.Snakes.Count;
        stage.Move(0, 1, 1);
        stage.Host.AdvanceTime(0.5f);
        Assert.Equal(expected, stage.Colon(1).SnakeControllers.Select(s => s.Duo.ToInt()));
        Assert.Equal(before - eaten, stage.Board.Snakes.Count);
        Assert.True(stage.Colon(1).SnakeControllers[target.Length - eaten].IsMergingDone);
        if (eaten > 1) Assert.InRange(coins.FlowPieces, 5 * eaten, 7 * eaten);
        else Assert.Equal(0, coins.FlowPieces);
        Assert.Equal(eaten == 1 ? 1 : 0, coins.DirectPayments);
        stage.AssertColumnInvariant();
    }

    // The run's 8 eats the 8 it lands on and slides back a cell; its 4 follows it up. A slow frame that ends a
    // slide must still leave the body drawn round the coil, or the stale tube hides the number in front of it.
    [Theory]
    [InlineData(0)] // the eater
    [InlineData(1)] // the run's front snake
    public void A_slide_that_ends_in_a_long_frame_leaves_the_body_drawn_where_the_snake_rests(int finalRow)
    {
        using var stage = TestGame.Board(FarGoal, [[(TypeC, 1), (TypeA, 3), (TypeA, 2)], [(TypeA, 3)]], allActive: true);
        var slider = stage.Snake(0, 1 + finalRow);
        stage.TapSnake(0, 1);
        stage.Tap(stage.Placers.Placers[1].Object);

        Assert.True(stage.Host.RunUntil(() => !slider.IsCrawling && DistanceFromRest(slider) is > 1e-3f and < 1f, 600), "The slide never started.");
        stage.Host.RunFrame(0.3f);
        stage.Settle();

        Assert.Same(slider, stage.Snake(1, finalRow));
        Assert.False(slider.IsMoving);
        var body = slider.tubeController!;
        var drawnFrom = body.tubeRenderer!.positions[0];
        Assert.True(Vector3.Distance(drawnFrom, body.points[0].Position) < 1e-3f, $"The body is drawn from {drawnFrom}, its coil starts at {body.points[0].Position}.");
    }

    // Less than a cell: the slide, not the old column the crawl came from.
    private static float DistanceFromRest(SnakeController snake) => Vector3.Distance(snake.Transform.Position, snake.TargetPosition);

    [Fact]
    public void Eaten_snakes_go_to_the_board_pool_three_seconds_later()
    {
        using var stage = TestGame.Board(FarGoal, [[(TypeC, 1), (TypeA, 1)], [(TypeA, 1)]]);
        var eaten = stage.Snake(1, 0);
        var spares = stage.Board.SpareSnakeCount;
        stage.Move(0, 1, 1);
        Assert.True(eaten.Object.ActiveSelf, "An eaten snake plays its burst first.");
        stage.Host.AdvanceTime(3.1f);
        Assert.False(eaten.IsDestroyed);
        Assert.False(eaten.Object.ActiveSelf);
        Assert.Equal(spares + 1, stage.Board.SpareSnakeCount);
        Assert.DoesNotContain(eaten, stage.Board.Snakes);
    }

    [Fact]
    public void The_next_deal_is_made_of_an_eaten_snake()
    {
        using var stage = TestGame.Board(FarGoal, [[(TypeC, 1), (TypeA, 1)], [(TypeA, 1)]], reserve: [BoardStage.Data(TypeB, 2)]);
        var eaten = stage.Snake(1, 0);
        stage.Move(0, 1, 1);
        stage.Host.AdvanceTime(3.1f);
        stage.Settle();
        stage.Board.Deal();
        stage.Settle();
        Assert.Contains(eaten, stage.Board.Snakes);
        Assert.True(eaten.Object.ActiveInHierarchy);
        Assert.Equal(TypeB, eaten.SnakeType);
        Assert.Equal(2, eaten.Duo.ToInt());
        stage.AssertColumnInvariant();
    }

    [Fact]
    public void A_board_that_goes_keeps_none_of_its_eaten_snakes_alive()
    {
        using var stage = TestGame.Board(FarGoal, [[(TypeC, 1), (TypeA, 1)], [(TypeA, 1)]]);
        var eaten = WeakSnake(stage, 1, 0);
        stage.Move(0, 1, 1);
        stage.Host.AdvanceTime(3.1f);
        stage.Host.Scenes.UnloadSceneAsync(BoardStage.SceneName);
        stage.Host.RunFrames(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(eaten.TryGetTarget(out _));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<object> WeakSnake(BoardStage stage, int colon, int row) => new(stage.Snake(colon, row));

    [Fact]
    public void The_ratio_counts_merges_in_units_of_the_smallest_snake()
    {
        var map = BoardStage.Level(BoardStage.Data(TypeA, 4), BoardStage.Data(TypeA, 3));
        var twos = Enumerable.Repeat((TypeA, 1), 2).ToArray();
        using var stage = TestGame.Board(map, [twos, twos, twos, twos]);
        var calc = stage.Board.Calculator!;
        Assert.Equal(10, calc.TotalMergeCount);
        Assert.Equal(0, calc.StartMergeCount);
        float? reported = null;
        Action<float> listen = r => reported = r;
        UiProgressBar.UpdateBar += listen;
        try
        {
            stage.Move(0, 1, 1);
            Assert.Equal(0.1f, reported!.Value, 4);
        }
        finally
        {
            UiProgressBar.UpdateBar -= listen;
        }
    }

    [Fact]
    public void A_first_board_that_already_holds_every_merge_reports_the_level_as_complete_instead_of_dividing_by_zero()
    {
        var emptyBoard = new BoardModel([BoardStage.Data(TypeA, 1)], 8, [], [], new Engine.Runtime.RandomSource(1));
        var calc = new BoardManager.MergeCalculator(emptyBoard);
        Assert.Equal(0, calc.TotalMergeCount - calc.StartMergeCount);
        Assert.Equal(1f, calc.mergeRatio);
        Assert.False(float.IsNaN(calc.mergeRatio));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 7)]
    public void A_snake_holds_two_to_its_form_less_one_halved_merges(int form, int content) =>
        Assert.Equal(content, BoardModel.MergeContent(form));
}
