using System.Numerics;
using SnakeStack.Game.Board;
using static SnakeStack.Game.Model.SnakeType;

namespace SnakeStack.Game.Tests.Board;

public sealed class MoveLabelTests
{
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void The_number_rides_over_the_crawling_head_and_comes_home_to_the_coil_when_the_move_ends()
    {
        using var stage = TestGame.Board(BoardStage.Level(BoardStage.Data(TypeD, 12)), [[(TypeA, 1)], [], [(TypeB, 3)]]);
        var mover = stage.Snake(0, 0);
        var label = mover.uiController!.canvas!;
        stage.TapSnake(0, 0);
        stage.Tap(stage.Placers.Placers[4].Object);

        Assert.True(stage.Host.RunUntil(() => mover.IsCrawling && Flat(mover.Head.HeadPosition, mover.Transform.Position) > 3f, 600), "The snake never crawled away.");
        stage.Host.RunFrames(3);
        Assert.True(Flat(label.Position, mover.Head.HeadPosition) < 1f, $"The label {label.Position} stayed behind the head {mover.Head.HeadPosition}.");

        stage.Settle();
        stage.Host.AdvanceTime(0.5f);
        Assert.Same(mover, stage.Colon(4).FrontSnake);
        // Home again: where the label of a snake that stayed put sits on its coil.
        Assert.Equal(stage.Snake(2, 0).uiController!.canvas!.LocalPosition, label.LocalPosition);
    }

    [Fact]
    public void A_goal_snake_s_number_rides_above_its_head_through_the_win_pose_off_its_face()
    {
        using var stage = TestGame.Board(BoardStage.Level(BoardStage.Data(TypeA, 2)), [[(TypeA, 1)], [(TypeA, 1)]]);
        stage.Move(1, 0, 0);
        stage.Host.WaitFor("the win camera", () => Placement.CameraManager.Instance!.CurrentCameraType == Placement.CameraType.Win, 60 * 3);
        var goal = Assert.Single(BoardManager.Instance!.FinalSnakes);
        var label = goal.uiController!.canvas!;
        // The breathing coil moves the head up and down; the number keeps above it all the while.
        for (var frame = 0; frame < 90; frame++)
        {
            stage.Host.RunFrames(1);
            if (frame < 20) continue;
            var head = goal.Head.HeadPosition;
            Assert.True(label.Position.Y > head.Y + 0.3f && Flat(label.Position, head) < 0.6f, $"frame {frame}: the number at {label.Position} is not above the head at {head}");
        }
    }
}
