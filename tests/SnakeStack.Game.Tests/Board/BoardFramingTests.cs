using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Board;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Scenes;
using static SnakeStack.Game.Model.SnakeType;

namespace SnakeStack.Game.Tests.Board;

/// <summary>The gameplay camera on the real board: everything that can be played is on screen and clear of the HUD.</summary>
public sealed class BoardFramingTests
{
    // The HUD's bars: level, progress, coins and restart on top, the deal button below.
    private const float HudShare = 0.12f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 2400)]
    [InlineData(1080, 1920)]
    public void Four_goals_and_five_full_columns_lie_between_the_hud_bars(int width, int height)
    {
        var map = BoardStage.Level(BoardStage.Data(TypeA, 5), BoardStage.Data(TypeB, 4), BoardStage.Data(TypeC, 6), BoardStage.Data(TypeD, 3));
        using var stage = TestGame.Board(map, [[(TypeA, 1)]]);
        stage.Host.Input.SetScreen(width, height);
        stage.Host.RunFrames(2);
        var camera = CameraManager.MainCamera!;
        Assert.Equal(CameraType.Gameplay, CameraManager.Instance!.CurrentCameraType);

        foreach (var slot in TargetPlacerManager.Instance!.Placers)
        {
            var text = slot.duoText!;
            var top = text.Transform.Position + camera.Transform.Up * text.FontSize * 0.6f;
            AssertBetweenBars(camera, slot.Transform.Position, width, height, $"goal slot {slot.SnakeData!.Duo}");
            AssertBetweenBars(camera, top, width, height, $"top of the number {text.Text}");
        }
        // The outer corners of the column limit's deepest cell, and where the full signs stand.
        var depth = BoardManager.CellHeight * BoardSceneBuilder.ColonLimit;
        foreach (var x in (ReadOnlySpan<float>)[BoardManager.CellStartX - 0.7f, -BoardManager.CellStartX + 0.7f])
        {
            AssertBetweenBars(camera, new Vector3(x, 0f, 0.7f), width, height, "back of a column");
            AssertBetweenBars(camera, new Vector3(x, 0f, depth - 0.6f), width, height, "front of a full column");
        }
    }

    private static void AssertBetweenBars(Camera camera, Vector3 world, int width, int height, string what)
    {
        var screen = camera.WorldToScreenPoint(world);
        Assert.True(screen.Z > 0f, $"{what} is behind the camera.");
        Assert.InRange(screen.X, 0f, width);
        Assert.InRange(screen.Y, height * HudShare, height * (1f - HudShare));
    }
}
