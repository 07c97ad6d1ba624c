using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using static SnakeStack.Game.Model.SnakeType;

namespace SnakeStack.Game.Tests.Board;

public sealed class EndOfBoardTests
{
    private static (SnakeType, int)[] Filler(int count) => Enumerable.Range(0, count).Select(i => (i % 2 == 0 ? TypeC : TypeD, 1)).ToArray();

    [Theory]
    [InlineData(TypeA, 4, true)]
    [InlineData(TypeB, 4, false)] // colour must match
    [InlineData(TypeA, 5, false)] // and number too
    public void A_goal_is_fulfilled_by_any_snake_of_its_colour_and_number_even_an_inactive_one(SnakeType type, int form, bool fulfilled)
    {
        var map = BoardStage.Level(BoardStage.Data(TypeA, 4));
        using var stage = TestGame.Board(map, [[(TypeC, 1), (type, form), (TypeD, 1)], [(TypeB, 1)]]);
        var candidate = stage.Snake(0, 1);
        Assert.False(candidate.IsActive);
        stage.Move(1, 0, 2);
        Assert.Equal(fulfilled, stage.Board.Goals.Count == 0);
        Assert.Equal(fulfilled, stage.Board.FinalSnakes.Contains(candidate));
        Assert.Equal(fulfilled ? 2 : 3, stage.Colon(0).SnakeControllers.Count);
        Assert.Equal(fulfilled, stage.Board.IsLevelEnded);
        Assert.Equal(!fulfilled, stage.Board.CanTouch);
    }

    [Fact]
    public void A_goal_snake_leaving_the_front_wakes_the_snake_behind_it()
    {
        var map = BoardStage.Level(BoardStage.Data(TypeA, 2), BoardStage.Data(TypeD, 9));
        using var stage = TestGame.Board(map, [[(TypeC, 1), (TypeB, 1), (TypeA, 1)], [(TypeA, 1)]]);
        stage.Move(1, 0, 0); // 2 eats 2: a 4, the goal
        Assert.Single(stage.Board.Goals);
        Assert.Equal(2, stage.Colon(0).SnakeControllers.Count);
        Assert.True(stage.Snake(0, 1).IsActive);
        Assert.True(stage.Board.CanTouch);
    }

    [Fact]
    public void Two_equal_goals_need_two_snakes()
    {
        var map = BoardStage.Level(BoardStage.Data(TypeA, 2), BoardStage.Data(TypeA, 2));
        using var stage = TestGame.Board(map, [[(TypeA, 2)], [(TypeB, 1)]]);
        stage.Move(1, 0, 2);
        Assert.Single(stage.Board.Goals);
        Assert.Single(stage.Board.FinalSnakes);
        Assert.False(stage.Board.IsLevelEnded);
    }

    [Fact]
    public void The_last_goal_wins_even_when_every_column_is_full_at_the_same_time()
    {
        var map = BoardStage.Level(BoardStage.Data(TypeA, 1));
        var source = Filler(8).Concat([(TypeA, 3), (TypeA, 2), (TypeA, 1)]).ToArray();
        var target = Filler(6).Append((TypeA, 5)).ToArray();
        using var stage = TestGame.Board(map, [target, source, Filler(8), Filler(8), Filler(8)], allActive: true);
        stage.Move(1, 8, 0);
        Assert.All(stage.Board.BoardColons, c => Assert.True(c.SnakeControllers.Count >= 8));
        Assert.Empty(stage.Board.Goals);
        Assert.True(stage.Board.IsLevelEnded);
        Assert.All(stage.Placers.maxNotifiers, n => Assert.False(n.ActiveSelf));
    }

    [Fact]
    public void Five_full_columns_with_goals_open_lose_the_level()
    {
        var map = BoardStage.Level(BoardStage.Data(TypeB, 9));
        var target = Filler(6).Append((TypeA, 5)).ToArray();
        var source = Filler(8).Append((TypeA, 1)).ToArray();
        using var stage = TestGame.Board(map, [target, source, Filler(8), Filler(8), Filler(8)], allActive: true);
        stage.Move(1, 8, 0);
        Assert.True(stage.Board.IsLevelEnded);
        Assert.False(stage.Board.CanTouch);
        Assert.All(stage.Placers.maxNotifiers, n => Assert.True(n.ActiveSelf));
    }

    [Fact]
    public void Four_full_columns_and_one_with_room_play_on_and_show_full_signs()
    {
        var map = BoardStage.Level(BoardStage.Data(TypeB, 9));
        var target = Filler(6).Append((TypeA, 5)).ToArray();
        using var stage = TestGame.Board(map, [target, [(TypeA, 1)], Filler(8), Filler(8), Filler(8)], allActive: true);
        stage.Move(1, 0, 0);
        Assert.False(stage.Board.IsLevelEnded);
        Assert.True(stage.Board.CanTouch);
        Assert.Equal(new[] { true, false, true, true, true }, stage.Placers.maxNotifiers.Select(n => n.ActiveSelf));
        Assert.Equal(stage.Colon(0).LastPosZ, stage.Placers.maxNotifiers[0].Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)] // a deal can still change the board
    public void Room_left_but_no_move_and_no_reserve_loses_the_level(int reserveCount, bool lost)
    {
        var map = BoardStage.Level(BoardStage.Data(TypeB, 9));
        var reserve = Enumerable.Range(0, reserveCount).Select(_ => BoardStage.Data(TypeB, 1)).ToList();
        (SnakeType, int)[][] colons = [Filler(7).Append((TypeA, 5)).ToArray(), Filler(7).Append((TypeA, 6)).ToArray(), [(TypeB, 1)], [(TypeC, 3)], [(TypeD, 1), (TypeC, 1)]];
        using var stage = TestGame.Board(map, colons, reserve, allActive: true);
        stage.Move(4, 1, 3); // leaves the fronts A (full), A (full), B, C and D: nothing can go anywhere
        Assert.False(stage.Board.Model.HasAnyMove());
        Assert.Equal(lost, stage.Board.IsLevelEnded);
        Assert.Equal(!lost, stage.Board.CanTouch);
    }

    [Fact]
    public void A_level_without_goals_is_won_at_the_first_end_check()
    {
        using var stage = TestGame.Board(BoardStage.Level(), [[(TypeA, 1)]]);
        stage.Move(0, 0, 1);
        Assert.True(stage.Board.IsLevelEnded);
    }
}
