using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Placement;
using static SnakeStack.Game.Model.SnakeType;

namespace SnakeStack.Game.Tests.Board;

/// <summary>The board ends the level through the end sequences: the camera, the staged text and the snakes follow.</summary>
public sealed class LevelEndSequenceTests
{
    private static (SnakeType, int)[] Filler(int count) => Enumerable.Range(0, count).Select(i => (i % 2 == 0 ? TypeC : TypeD, 1)).ToArray();

    [Fact]
    public void The_last_goal_turns_to_the_win_camera_with_the_golden_snake_crawling_and_confetti_flying()
    {
        using var stage = TestGame.Board(BoardStage.Level(BoardStage.Data(TypeA, 2)), [[(TypeA, 1)], [(TypeA, 1)]]);
        var end = LevelEndController.Instance!;
        Assert.False(end.perfectText!.Object.ActiveSelf);

        stage.Move(1, 0, 0);
        stage.Host.WaitFor("the win camera", () => CameraManager.Instance!.CurrentCameraType == CameraType.Win, 60 * 3);
        Assert.Equal(CameraType.Win, CameraManager.Instance!.CurrentCameraType);
        Assert.True(end.perfectText.Object.ActiveSelf);
        Assert.True(end.confetti!.IsAlive && end.confetti2!.IsAlive);
        Assert.False(end.failText!.Object.ActiveSelf);
        stage.Host.WaitFor("the perfect text to reach the middle", () => !end.perfectText.canTrack, 60 * 5);
        Assert.Equal(0f, end.perfectText.Transform.Position.X);
    }

    [Fact]
    public void Five_full_columns_turn_to_the_fail_camera_send_the_snakes_off_and_close_the_goal_slots()
    {
        var map = BoardStage.Level(BoardStage.Data(TypeB, 9));
        var target = Filler(6).Append((TypeA, 5)).ToArray();
        var source = Filler(8).Append((TypeA, 1)).ToArray();
        using var stage = TestGame.Board(map, [target, source, Filler(8), Filler(8), Filler(8)], allActive: true);
        var end = LevelEndController.Instance!;

        stage.Move(1, 8, 0);

        Assert.Equal(CameraType.Fail, CameraManager.Instance!.CurrentCameraType);
        Assert.True(end.failText!.Object.ActiveSelf);
        Assert.All(TargetPlacerManager.Instance!.Placers, p => Assert.False(p.Object.ActiveSelf));
        stage.Host.WaitFor("the fail text to reach the middle", () => !end.failText.canTrack, 60 * 5);
        Assert.Equal(0f, end.failText.Transform.Position.X);
        stage.Host.WaitFor("the snakes to stop after leaving the board", () => stage.Board.Snakes.All(s => !s.IsMoving), 60 * 10);
        Assert.All(stage.Board.Snakes, s => Assert.True(s.Transform.Position.X >= 8f, $"{s.Object.Name} stayed on the board."));
    }
}
