using SnakeStack.Engine.Input;
using SnakeStack.Game.Board;
using SnakeStack.Game.Placement;
using static SnakeStack.Game.Model.SnakeType;

namespace SnakeStack.Game.Tests.Board;

public class HoverCursorTests
{
    private static readonly Game.Model.Map FarGoal = BoardStage.Level(BoardStage.Data(TypeD, 12));

    [Fact]
    public void A_mouse_shows_a_hand_over_a_snake_and_an_open_placer_in_play_and_an_arrow_while_a_move_runs()
    {
        using var stage = TestGame.Board(FarGoal, [[(TypeA, 1)], [(TypeA, 3)], [(TypeB, 2)]], [BoardStage.Data(TypeC, 1)]);
        var host = stage.Host;
        host.Input.PointerCanHover = true;
        var camera = CameraManager.MainCamera!;
        PointerCursor HoverOver(Engine.Scenes.SceneObject target)
        {
            Assert.True(PointerTargeting.TryScreenPoint(camera, target, out var at), $"'{target.Name}' cannot be pointed at.");
            host.Input.SetPointer(at, false);
            host.RunFrames(1);
            return host.Input.Cursor;
        }

        Assert.Equal(PointerCursor.Hand, HoverOver(stage.Snake(2, 0).Object));
        stage.TapSnake(0, 0);
        var placer = stage.Placers.Placers[1];
        Assert.Equal(PointerCursor.Hand, HoverOver(placer.Object));

        stage.Tap(placer.Object);
        host.WaitFor("the move to start (the board to lock)", () => !stage.Board.CanTouch, 60);
        Assert.Equal(PointerCursor.Arrow, HoverOver(stage.Snake(2, 0).Object));
        stage.Settle();
        Assert.Equal(PointerCursor.Hand, HoverOver(stage.Snake(2, 0).Object));
    }
}
