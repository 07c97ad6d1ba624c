using System.Numerics;
using SnakeStack.Game.Board;
using SnakeStack.Game.Model;
using SnakeStack.Game.Snakes;
using static SnakeStack.Game.Model.SnakeType;

namespace SnakeStack.Game.Tests.Board;

/// <summary>
/// Dealt snakes come in from beyond the board's near edge and their bodies stay a smooth tube along their lane, however
/// long the frames are and however fast the animations run.
/// </summary>
public sealed class DealEntryTests
{
    // Short columns: a snake dealt a fixed distance in front of their free cells would appear in the middle of the lane.
    private static readonly (SnakeType, int)[] Short = [(TypeA, 1), (TypeB, 2)];

    // The wiggle of the way in swings the head this far to either side.
    private const float Wiggle = 1f;

    [Theory]
    [InlineData(1f / 60f, 1f)]
    [InlineData(1f / 10f, 1f)]
    [InlineData(1f / 10f, 1.5f)]
    public void Dealt_snakes_enter_from_beyond_the_near_edge_as_smooth_tubes_along_their_lane(float frameSeconds, float timeScale)
    {
        using var stage = TestGame.Board(BoardStage.Level(BoardStage.Data(TypeD, 12)), [Short, Short, Short, Short, Short],
            Enumerable.Range(0, 5).Select(i => BoardStage.Data(i % 2 == 0 ? TypeC : TypeD, 3)).ToList());
        stage.Host.Time.TimeScale = timeScale;
        stage.Board.Deal();
        var dealt = stage.Board.Snakes.Skip(10).ToList();
        Assert.Equal(5, dealt.Count);

        // The coiled body about its root: its height, its width, and where the coil's middle lies.
        var shape = DrawnLine(dealt[0]).Select(p => p - dealt[0].Transform.Position).ToList();
        var top = shape.Max(p => p.Y);
        var halfWidth = shape.Max(p => MathF.Abs(p.X));
        var coilMiddle = shape.Aggregate(Vector3.Zero, (a, p) => a + p) / shape.Count;
        var coils = new List<(Vector3 Entry, Vector3 Cell)>();
        foreach (var snake in dealt)
        {
            var entry = stage.Board.spawnColons[snake.Id.x].FirstPosition.Z;
            Assert.True(snake.Transform.Position.Z <= entry + 1e-3f, $"column {snake.Id.x}: dealt at z {snake.Transform.Position.Z}, in front of the entry at {entry}");
            coils.Add((snake.Transform.Position + coilMiddle, snake.TargetPosition + coilMiddle));
        }

        var sharpest = 0f;
        var highest = 0f;
        var widest = 0f;
        var frames = 0;
        while (dealt.Any(s => s.IsMoving) && frames++ < 600)
        {
            stage.Host.RunFrame(frameSeconds);
            for (var k = 0; k < dealt.Count; k++)
            {
                var snake = dealt[k];
                if (!snake.IsCrawling) continue;
                var lane = BoardManager.CellStartX + BoardManager.CellWidth * snake.Id.x;
                var drawn = DrawnLine(snake);
                foreach (var p in drawn)
                {
                    highest = MathF.Max(highest, p.Y);
                    widest = MathF.Max(widest, MathF.Abs(p.X - lane));
                }
                sharpest = MathF.Max(sharpest, SharpestBendOnTheGround(drawn, coils[k].Entry, coils[k].Cell));
            }
        }
        stage.Settle();

        Assert.True(sharpest < 40f, $"a body joint on the ground bent by {sharpest:0}°");
        Assert.True(highest <= top + 0.05f, $"a body point rose to {highest:0.00}, above the coil's top at {top:0.00}");
        Assert.True(widest <= halfWidth + Wiggle + 0.1f, $"a body point strayed {widest:0.00} from its lane's middle (the coil is {halfWidth:0.00} wide either side)");
    }

    /// <summary>The centre line the tail and body tubes are drawn through, tail first.</summary>
    private static List<Vector3> DrawnLine(SnakeController snake) =>
        snake.tailTubeController!.points.Concat(snake.tubeController!.points).Distinct().Select(t => t.Position).ToList();

    /// <summary>The sharpest turn, in degrees, of the body's centre line where it lies on the ground between the coil it left and the one it makes.</summary>
    private static float SharpestBendOnTheGround(List<Vector3> drawn, Vector3 entryCoil, Vector3 cellCoil)
    {
        // Points closer than the tube keeps apart are one.
        var line = new List<Vector3> { drawn[0] };
        foreach (var p in drawn.Skip(1))
        {
            if (Vector3.Distance(p, line[^1]) > 0.02f) line.Add(p);
        }
        var sharpest = 0f;
        for (var i = 1; i < line.Count - 1; i++)
        {
            if (!OnTheOpenGround(line[i - 1]) || !OnTheOpenGround(line[i]) || !OnTheOpenGround(line[i + 1])) continue;
            var a = Vector3.Normalize(line[i] - line[i - 1]);
            var b = Vector3.Normalize(line[i + 1] - line[i]);
            sharpest = MathF.Max(sharpest, MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI);
        }
        return sharpest;

        bool OnTheOpenGround(Vector3 p) => p.Y <= SnakeController.GroundY + 0.005f && Flat(p - entryCoil) > 1.4f && Flat(p - cellCoil) > 1.4f;
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
