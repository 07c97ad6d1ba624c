using SnakeStack.Game.Core;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;
using static SnakeStack.Game.Model.SnakeType;

namespace SnakeStack.Game.Tests.Board;

public sealed class DealingTests
{
    private static readonly Map FarGoal = BoardStage.Level(BoardStage.Data(TypeD, 12));

    private static List<Map.SnakeData> Reserve(int count) => Enumerable.Range(0, count).Select(i => BoardStage.Data(i % 2 == 0 ? TypeB : TypeC, 3)).ToList();

    [Theory]
    [InlineData(3, -1, new[] { 1, 1, 1, 0, 0 }, 0)]
    [InlineData(10, 1, new[] { 1, 8, 1, 1, 1 }, 6)]
    public void A_deal_drops_one_snake_on_every_column_with_room_left_to_right(int reserve, int fullColon, int[] counts, int left)
    {
        var colons = Enumerable.Range(0, 5).Select(i => i == fullColon ? Enumerable.Repeat((TypeA, 1), 8).Select((s, k) => (k % 2 == 0 ? TypeA : TypeD, 1)).ToArray() : Array.Empty<(SnakeType, int)>()).ToArray();
        using var stage = TestGame.Board(FarGoal, colons, Reserve(reserve));
        Assert.Equal(left, stage.Board.Deal());
        stage.Settle();
        Assert.Equal(counts, stage.Board.BoardColons.Select(c => c.SnakeControllers.Count));
        Assert.True(stage.Board.CanTouch);
        Assert.False(stage.Board.IsDealing);
    }

    [Fact]
    public void A_second_deal_before_the_first_has_ended_creates_nothing()
    {
        using var stage = TestGame.Board(FarGoal, [], Reserve(10));
        Assert.Equal(5, stage.Board.Deal());
        Assert.Equal(5, stage.Board.Deal());
        stage.Settle();
        Assert.Equal(5, stage.Board.Snakes.Count);
    }

    // Only the first column has room, so each deal drops one two there. With a snake left in the reserve the board
    // plays on; with none, no front can go anywhere (the full columns' twos have no room) and the level is lost.
    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void A_dealt_two_in_front_of_an_active_two_merges_before_the_deal_ends_and_the_touch_comes_back_unless_the_level_is_lost(int reserve, bool lost)
    {
        var full = Enumerable.Repeat((TypeB, 1), 8).ToArray();
        using var stage = TestGame.Board(FarGoal, [[(TypeA, 1)], full, full, full, full], Enumerable.Repeat(BoardStage.Data(TypeA, 1), reserve).ToList());
        Assert.Equal(reserve - 1, stage.Board.Deal());
        stage.Host.WaitFor("the deal to end", () => !stage.Board.IsDealing, 60 * 10);
        Assert.Equal(new[] { 2 }, stage.Colon(0).SnakeControllers.Select(s => s.Duo.ToInt()));
        Assert.Equal(lost, stage.Board.IsLevelEnded);
        Assert.Equal(!lost, stage.Board.CanTouch);
        stage.AssertColumnInvariant();
    }

    /// <summary>Every reserve entry is one shared definition: a dealt snake that eats leaves it as it was, so the next deal drops a two again.</summary>
    [Fact]
    public void A_dealt_snake_that_eats_leaves_the_reserve_definition_it_came_from_as_it_was()
    {
        var full = Enumerable.Repeat((TypeB, 1), 8).ToArray();
        var two = BoardStage.Data(TypeA, 1);
        using var stage = TestGame.Board(FarGoal, [[(TypeA, 1)], full, full, full, full], [two, two]);
        stage.Board.Deal();
        stage.Host.WaitFor("the first deal to end", () => !stage.Board.IsDealing, 60 * 10);
        Assert.Equal(new[] { 2 }, stage.Colon(0).SnakeControllers.Select(s => s.Duo.ToInt()));
        Assert.Equal(1, two.Duo.ToInt());

        stage.Board.Deal();
        stage.Host.WaitFor("the second deal to end", () => !stage.Board.IsDealing, 60 * 10);
        Assert.Equal(new[] { 2, 1 }, stage.Colon(0).SnakeControllers.Select(s => s.Duo.ToInt()));
        Assert.Equal(1, two.Duo.ToInt());
        stage.AssertColumnInvariant();
    }

    /// <summary>A press in a frame where the board takes touches but the deal still runs would start a move the deal's end then unlocks.</summary>
    [Fact]
    public void The_board_takes_touches_again_only_once_the_deal_is_over()
    {
        using var stage = TestGame.Board(FarGoal, [[(TypeA, 1)], [(TypeB, 2)]], Reserve(4));
        stage.Board.Deal();
        var frames = 0;
        while (stage.Board.IsDealing)
        {
            Assert.False(stage.Board.CanTouch, $"The board took touches {frames} frames into the deal, before it ended.");
            Assert.True(++frames < 60 * 10, "The deal never ended.");
            stage.Host.RunFrames(1);
        }
        Assert.True(stage.Board.CanTouch);
    }

    [Fact]
    public void A_deal_closes_the_chosen_run()
    {
        using var stage = TestGame.Board(FarGoal, [[(TypeA, 1)]], Reserve(2));
        stage.TapSnake(0, 0);
        Assert.NotEmpty(stage.Host.Render.Highlighted);
        stage.Board.Deal();
        Assert.Empty(stage.Host.Render.Highlighted);
        Assert.All(stage.Placers.Placers, p => Assert.False(p.IsOpen));
        stage.Settle();
    }

    // Every column shows its merges with the same kept check each deal and each move: a check left over from the deal
    // before would eat with the wrong snake or never mark the new one done.
    [Fact]
    public void Deals_and_a_move_one_after_another_each_show_their_own_merges()
    {
        var two = new[] { (TypeA, 1) };
        using var stage = TestGame.Board(FarGoal, [two, two, two, two, two], Enumerable.Repeat(BoardStage.Data(TypeA, 1), 16).ToList());
        int[][] afterDeal = [[2], [2, 1], [3]];
        foreach (var expected in afterDeal)
        {
            stage.Board.Deal();
            stage.Settle();
            Assert.All(stage.Board.BoardColons, c => Assert.Equal(expected, c.SnakeControllers.Select(s => s.Duo.ToInt())));
            Assert.All(stage.Board.Snakes, s => Assert.True(s.IsMergingDone));
            Assert.True(stage.Board.CanTouch);
        }
        stage.Move(0, 0, 1);
        stage.Settle();
        Assert.Equal(new[] { 4 }, stage.Colon(1).SnakeControllers.Select(s => s.Duo.ToInt()));
        Assert.True(stage.Colon(1).FrontSnake!.IsMergingDone);
        Assert.True(stage.Board.CanTouch);
    }
}
