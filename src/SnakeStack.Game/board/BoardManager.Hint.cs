using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

public sealed partial class BoardManager
{
    private const int HintPulses = 3;

    private readonly List<PlacerPoint> hintPoint = new(1);

    /// <summary>A hint can be asked now: the board is still and waiting and the level goes on.</summary>
    public bool CanHint => Session.CanHint;

    void IBoardStage.ShowHintedChoice(BoardMove move)
    {
        var colon = boardColons[move.Source].SnakeControllers;
        choosedSnakes.Clear();
        for (var i = move.Row; i < colon.Count; i++) choosedSnakes.Add(colon[i]);
        EnableChoosing();
        hintPoint.Clear();
        foreach (var point in placerPoints)
        {
            if (point.Index == move.Target) hintPoint.Add(point);
        }
        var placers = PlacerManager.Instance;
        if (placers is null) return;
        placers.OpenPlacer(hintPoint);
        placers.Placers[move.Target].Pulse(HintPulses);
    }
}
