using SnakeStack.Engine;
using SnakeStack.Game.Board;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Tests.Board;

/// <summary>
/// The real board alone (built by <see cref="TestGame.Board"/>), played through the pointer.
/// Every tap checks the column invariant once the board is still again.
/// </summary>
internal sealed class BoardStage : IDisposable
{
    public const string SceneName = "BoardStage";

    internal BoardStage(EngineHost host) => Host = host;

    public EngineHost Host { get; }
    public BoardManager Board => BoardManager.Instance ?? throw new InvalidOperationException("No board.");
    public PlacerManager Placers => PlacerManager.Instance ?? throw new InvalidOperationException("No placers.");

    public static Map.SnakeData Data(SnakeType type, int form) => new(type, form.ToDuo());

    public static Map Level(params Map.SnakeData[] targets) => new() { Targets = targets, FirstSpawnCount = 0, isPredefinedLevel = true };

    public BoardColon Colon(int index) => Board.BoardColons[index];

    public SnakeController Snake(int colon, int row) => Colon(colon).SnakeControllers[row];

    /// <summary>Presses the pointer on the object, as a person taps: down for a frame, then up.</summary>
    public void Tap(Engine.Scenes.SceneObject target)
    {
        var camera = CameraManager.MainCamera!;
        Assert.True(PointerTargeting.TryScreenPoint(camera, target, out var screen), $"'{target.Name}' cannot be tapped from the camera.");
        TapAt(screen);
    }

    /// <summary>Taps where a point of the world shows on the screen.</summary>
    public void TapWorld(System.Numerics.Vector3 world)
    {
        var p = CameraManager.MainCamera!.WorldToScreenPoint(world);
        TapAt(new System.Numerics.Vector2(p.X, p.Y));
    }

    public void TapAt(System.Numerics.Vector2 screen) => Host.Tap(screen);

    public void TapSnake(int colon, int row) => Tap(Snake(colon, row).Object);

    /// <summary>Taps the open placer of a column and plays the move out, then checks the columns.</summary>
    public void TapPlacer(int colon)
    {
        Tap(Placers.Placers[colon].Object);
        // The placer plays its press first; the move starts when the board locks.
        Host.WaitFor("the move to start (the board to lock)", () => !Board.CanTouch, 60);
        Settle();
    }

    /// <summary>Runs until the board takes touches again or the level has ended, and nothing is moving.</summary>
    public void Settle()
    {
        Host.RunFrames(2);
        Host.WaitFor("the board to settle", () => (Board.CanTouch || Board.IsLevelEnded) && !Board.IsDealing && !AnyMoving(), 60 * 30);
        AssertColumnInvariant();
    }

    public void Move(int fromColon, int fromRow, int toColon)
    {
        TapSnake(fromColon, fromRow);
        Assert.True(Placers.Placers[toColon].IsOpen, $"No open placer on column {toColon}.");
        TapPlacer(toColon);
    }

    /// <summary>Every snake's id is (column, row) and every column's free cell is where its snakes' steps end.</summary>
    public void AssertColumnInvariant()
    {
        foreach (var colon in Board.BoardColons)
        {
            var z = 0f;
            var list = colon.SnakeControllers;
            for (var i = 0; i < list.Count; i++)
            {
                Assert.Equal((colon.Index, i), list[i].Id);
                z += i == list.Count - 1 || list[i].IsActive ? BoardManager.CellHeight : BoardManager.CellDeactiveHeight;
            }
            Assert.Equal(z, colon.LastPosZ, 3);
        }
    }

    public bool AnyMoving()
    {
        foreach (var s in Board.Snakes)
        {
            if (s.IsMoving) return true;
        }
        foreach (var s in Board.FinalSnakes)
        {
            if (s.IsMoving) return true;
        }
        return false;
    }

    public void Dispose() => Host.Dispose();
}
