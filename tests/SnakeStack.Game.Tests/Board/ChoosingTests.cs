using System.Numerics;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using static SnakeStack.Game.Model.SnakeType;

namespace SnakeStack.Game.Tests.Board;

public sealed class ChoosingTests
{
    private static readonly Map FarGoal = BoardStage.Level(BoardStage.Data(TypeD, 12));

    [Theory]
    [InlineData(0, 3)] // 16 takes 8 and 4 with it
    [InlineData(1, 2)]
    [InlineData(2, 1)] // the front snake goes alone
    public void A_descending_run_of_one_colour_is_chosen_from_the_touched_snake(int row, int expectedLength)
    {
        using var stage = TestGame.Board(FarGoal, [[(TypeA, 4), (TypeA, 3), (TypeA, 2)]], allActive: true);
        stage.TapSnake(0, row);
        Assert.Equal(expectedLength, stage.Board.ChoosedSnakes.Count);
        Assert.Same(stage.Snake(0, row), stage.Board.ChoosedSnakes[0]);
        Assert.True(stage.Host.Render.Highlighted.Count > 0);
    }

    [Theory]
    [InlineData(TypeA, 2)] // 16, 4: not one step below
    [InlineData(TypeB, 3)] // 16 then an 8 of another colour
    public void A_broken_run_cannot_be_chosen_and_closes_the_choice(SnakeType frontType, int frontForm)
    {
        using var stage = TestGame.Board(FarGoal, [[(TypeA, 4), (frontType, frontForm)], [(TypeA, 1)]], allActive: true);
        stage.TapSnake(1, 0);
        Assert.True(stage.Placers.Placers[2].IsOpen);
        stage.TapSnake(0, 0);
        Assert.Equal(BoardManager.StackType.None, stage.Board.GetStackType(0, 0));
        Assert.Empty(stage.Host.Render.Highlighted);
        Assert.All(stage.Placers.Placers, p => Assert.False(p.IsOpen));
    }

    [Fact]
    public void A_snake_that_cannot_be_chosen_shakes_and_sounds_soft_and_one_that_can_does_not()
    {
        var feedback = new Tests.Snakes.SnakeStage.RecordingFeedback();
        using var stage = TestGame.Board(FarGoal, [[(TypeA, 4), (TypeB, 3)], [(TypeA, 1)]], allActive: true);
        SnakeStack.Game.Snakes.SnakeController.Feedback = feedback;
        try
        {
            var stuck = stage.Snake(0, 0);
            var rest = stuck.pivot!.LocalPosition;
            stage.TapSnake(0, 0);
            Assert.Equal(["pick", "refused"], feedback.Haptics);
            Assert.NotEqual(rest, stuck.pivot.LocalPosition);
            stage.Host.AdvanceTime(SnakeStack.Game.Snakes.SnakeController.RefuseShakeSeconds + 0.1f);
            Assert.Equal(rest, stuck.pivot.LocalPosition);

            feedback.Haptics.Clear();
            stage.TapSnake(1, 0);
            Assert.Equal(["pick"], feedback.Haptics);
        }
        finally
        {
            SnakeStack.Game.Snakes.SnakeController.Feedback = null;
        }
    }

    [Fact]
    public void Placers_open_on_empty_columns_and_on_columns_of_the_run_colour_that_are_not_full()
    {
        var full = Enumerable.Repeat((TypeA, 1), 8).ToArray();
        using var stage = TestGame.Board(FarGoal, [[(TypeA, 2)], [(TypeB, 2)], full, [(TypeA, 5)]]);
        stage.TapSnake(0, 0);
        var open = stage.Placers.Placers.Select(p => p.IsOpen).ToArray();
        Assert.Equal(new[] { false, false, false, true, true }, open);
        var points = new List<Placement.PlacerPoint>();
        stage.Board.BuildPlacerPoints(stage.Snake(0, 0), points);
        Assert.Contains(points, p => p.Index == 2 && p.IsMax);
        Assert.Contains(points, p => p.Index == 4 && !p.IsMax && p.Position.Z == 0f);
    }

    [Fact]
    public void Pressing_the_floor_drops_the_choice_and_pressing_nothing_keeps_it()
    {
        using var stage = TestGame.Board(FarGoal, [[(TypeA, 2)]]);
        stage.TapSnake(0, 0);
        stage.TapAt(new System.Numerics.Vector2(5f, 955f)); // sky
        Assert.True(stage.Placers.Placers[1].IsOpen);
        // The floor's left margin, outside every lane (the open placers take their lanes).
        stage.TapWorld(new Vector3(-4f, 0f, -8f));
        Assert.False(stage.Placers.Placers[1].IsOpen);
        Assert.Empty(stage.Host.Render.Highlighted);
    }

    [Theory]
    [InlineData(2, -1f)] // an empty column: just in front of its placer
    [InlineData(2, -12f)] // and down at the board's near end
    [InlineData(1, -11f)] // a column of the run's colour, whose placer stands in front of its snake
    public void A_press_anywhere_down_an_open_column_s_lane_moves_the_run_there(int colon, float z)
    {
        using var stage = TestGame.Board(FarGoal, [[(TypeA, 2)], [(TypeA, 3)]]);
        var run = stage.Snake(0, 0);
        stage.TapSnake(0, 0);

        stage.TapWorld(new Vector3(BoardManager.CellStartX + BoardManager.CellWidth * colon, 0f, z));

        Assert.True(stage.Host.RunUntil(() => !stage.Board.CanTouch, 60), "The move never started.");
        stage.Settle();
        Assert.Empty(stage.Colon(0).SnakeControllers);
        Assert.Same(run, stage.Colon(colon).FrontSnake);
    }

    [Fact]
    public void A_pulsing_placer_keeps_its_lane_strip_on_the_board_and_a_closed_one_shows_none()
    {
        using var stage = TestGame.Board(FarGoal, [[(TypeA, 2)], [(TypeA, 3)]]);
        stage.TapSnake(0, 0);
        var placer = stage.Placers.Placers[2];
        var strip = placer.laneGlow!;
        Assert.True(strip.Object.ActiveInHierarchy);
        var nearEnd = strip.TransformPoint(new Vector3(0f, 0f, -0.5f)).Z;
        placer.Pulse(3);
        for (var frame = 0; frame < 40; frame++)
        {
            stage.Host.RunFrames(1);
            Assert.Equal(nearEnd, strip.TransformPoint(new Vector3(0f, 0f, -0.5f)).Z, 3);
        }
        stage.TapWorld(new Vector3(-4f, 0f, -8f)); // the floor's margin closes the choice
        Assert.False(placer.IsOpen);
        Assert.False(strip.Object.ActiveInHierarchy);
    }

    [Fact]
    public void Presses_are_ignored_while_the_board_is_locked()
    {
        using var stage = TestGame.Board(FarGoal, [[(TypeA, 2)], [(TypeA, 3)]]);
        stage.TapSnake(0, 0);
        stage.Tap(stage.Placers.Placers[2].Object);
        stage.Host.RunFrames(20);
        Assert.False(stage.Board.CanTouch);
        var before = stage.Board.ChoosedSnakes[0];
        stage.TapSnake(1, 0);
        Assert.Same(before, stage.Board.ChoosedSnakes[0]);
        Assert.Equal(stage.Board.SpawnSnakeDatas.Count, stage.Board.Deal());
        stage.Settle();
        Assert.Single(stage.Colon(2).SnakeControllers);
    }

    public enum PressDuringPlacer
    {
        AnotherColumnsSnake,
        TargetColumnsFrontSnake,
        DealButton,
    }

    [Theory]
    [InlineData(PressDuringPlacer.AnotherColumnsSnake)]
    [InlineData(PressDuringPlacer.TargetColumnsFrontSnake)]
    [InlineData(PressDuringPlacer.DealButton)]
    public void During_a_placers_press_snake_touches_are_ignored_and_the_run_shown_at_the_press_is_the_one_that_moves(PressDuringPlacer press)
    {
        // Column 0: the run A2; column 1: A8, where it goes; column 2: B4, which an A column must never take.
        using var stage = TestGame.Board(FarGoal, [[(TypeA, 1)], [(TypeA, 3)], [(TypeB, 2)]], [BoardStage.Data(TypeC, 1)]);
        var run = stage.Snake(0, 0);
        var other = stage.Snake(2, 0);
        var targetFront = stage.Snake(1, 0);
        stage.TapSnake(0, 0);
        stage.Tap(stage.Placers.Placers[1].Object);
        Assert.True(stage.Board.Session.Phase == BoardPhase.Placing, "The placer's press animation is not running.");
        switch (press)
        {
            case PressDuringPlacer.AnotherColumnsSnake: stage.Tap(other.Object); break;
            case PressDuringPlacer.TargetColumnsFrontSnake: stage.Tap(targetFront.Object); break;
            case PressDuringPlacer.DealButton: stage.Board.Deal(); break;
        }
        Assert.Same(run, stage.Board.ChoosedSnakes[0]);
        stage.Host.WaitFor("the placer's press animation to end", () => stage.Board.Session.Phase != BoardPhase.Placing, 60);
        stage.Settle();

        Assert.Same(other, stage.Snake(2, 0));
        Assert.Same(targetFront, stage.Snake(1, 0));
        if (press == PressDuringPlacer.DealButton)
        {
            // The deal locked the board first: the placer's move is refused and the run stays where it was.
            Assert.Same(run, stage.Snake(0, 0));
            Assert.Equal(2, stage.Colon(0).SnakeControllers.Count);
        }
        else
        {
            Assert.Equal([targetFront, run], stage.Colon(1).SnakeControllers);
            Assert.Empty(stage.Colon(0).SnakeControllers);
        }
        ModelAgreement.AssertAgrees(stage.Board);
    }
}
