using System.Numerics;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

/// <summary>One column of the board: its snakes from the back (index 0) to the front, and the depth of its next free cell.</summary>
public sealed class BoardColon
{
    public int Index;
    public float PosX;

    /// <summary>Where the next snake added at the front will rest; 0 for an empty column.</summary>
    public float LastPosZ;

    public List<SnakeController> SnakeControllers = new();

    public BoardColon() { }

    public BoardColon(int index, float posX)
    {
        Index = index;
        PosX = posX;
    }

    public Vector3 LastPosition => new(PosX, 0f, LastPosZ);

    /// <summary>The front snake, or none for an empty column.</summary>
    public SnakeController? FrontSnake => SnakeControllers.Count > 0 ? SnakeControllers[^1] : null;

    public void AddSnake(SnakeController snake) => SnakeControllers.Add(snake);

    public void AddSnakes(List<SnakeController> choosedSnakes)
    {
        SnakeControllers.AddRange(choosedSnakes);
        UpdateColonLastPos();
    }

    public void RemoveSnake(SnakeController snake) => SnakeControllers.Remove(snake);

    /// <summary>Removes the run that starts at its first snake's row; the run is always the front part of the column.</summary>
    public void RemoveSnakes(List<SnakeController> choosedSnakes)
    {
        if (choosedSnakes.Count == 0) return;
        SnakeControllers.RemoveRange(choosedSnakes[0].Id.y, choosedSnakes.Count);
        UpdateColonLastPos();
    }

    public void UpdateSnakeIds()
    {
        for (var i = 0; i < SnakeControllers.Count; i++) SnakeControllers[i].SetId((Index, i));
    }

    /// <summary>Renumbers the snakes and recomputes the free cell: inactive snakes stand closer together, the front one always takes a full cell.</summary>
    public void UpdateColonLastPos()
    {
        UpdateSnakeIds();
        var count = SnakeControllers.Count;
        if (count == 0)
        {
            LastPosZ = 0f;
            return;
        }
        var z = 0f;
        for (var i = 0; i < count - 1; i++) z += SnakeControllers[i].IsActive ? BoardManager.CellHeight : BoardManager.CellDeactiveHeight;
        LastPosZ = z + BoardManager.CellHeight;
    }
}
