using SnakeStack.Engine.Runtime;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Board.Model;

/// <summary>
/// The board as plain data, and the one owner of its rules: five columns of pieces (back to front), the reserve and the
/// random source every deal draws from, the open goals, the delivered snakes and the end result. The animated board,
/// the automatic player and the solver all ask it; a copy (<see cref="Clone"/>, <see cref="CopyFrom"/>) takes the random
/// state along, so it deals exactly what the original would.
/// </summary>
public sealed partial class BoardModel
{
    public const int ColonCount = 5;

    private readonly List<BoardPiece>[] colons;
    private readonly List<Map.SnakeData> reserve;
    private readonly List<BoardGoal> openGoals;
    private readonly List<Delivery> delivered;
    private int nextId;

    /// <summary>A board with exactly these first snakes (per column, back to front) and this reserve, in its order.</summary>
    public BoardModel(IReadOnlyList<Map.SnakeData> targets, int colonLimit, IReadOnlyList<IReadOnlyList<StartSnake>> layout, IEnumerable<Map.SnakeData> reserve, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(targets);
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentOutOfRangeException.ThrowIfLessThan(colonLimit, 1);
        if (layout.Count > ColonCount) throw new ArgumentException($"A board has {ColonCount} columns, not {layout.Count}.", nameof(layout));
        Targets = targets;
        ColonLimit = colonLimit;
        Random = random ?? throw new ArgumentNullException(nameof(random));
        this.reserve = new List<Map.SnakeData>(reserve);
        colons = new List<BoardPiece>[ColonCount];
        for (var c = 0; c < ColonCount; c++)
        {
            colons[c] = new List<BoardPiece>(colonLimit + 4);
            if (c >= layout.Count) continue;
            foreach (var snake in layout[c]) colons[c].Add(new BoardPiece(nextId++, snake.Data.Type, snake.Data.Duo.ToInt(), snake.IsActive));
        }
        openGoals = new List<BoardGoal>(targets.Count);
        for (var i = 0; i < targets.Count; i++) openGoals.Add(new BoardGoal(i, targets[i].Type, targets[i].Duo.ToInt()));
        delivered = new List<Delivery>(targets.Count);
    }

    private BoardModel(BoardModel other)
    {
        Targets = other.Targets;
        ColonLimit = other.ColonLimit;
        Random = other.Random.Clone();
        colons = new List<BoardPiece>[ColonCount];
        for (var c = 0; c < ColonCount; c++) colons[c] = Copy(other.colons[c]);
        reserve = Copy(other.reserve);
        openGoals = Copy(other.openGoals);
        delivered = Copy(other.delivered);
        nextId = other.nextId;
        Result = other.Result;
        ActionCount = other.ActionCount;
        DealCount = other.DealCount;
    }

    /// <summary>
    /// A level as it starts: the reserve generated from the goals (or the hand-made list), shuffled, and the first snakes
    /// taken out of it, all drawn from <paramref name="random"/>, which the model keeps for its deals.
    /// </summary>
    public static BoardModel Generate(Map map, int colonLimit, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(map);
        var reserve = ReserveGenerator.CalculateSnakeDatas(map, random);
        var colonDatas = ReserveGenerator.CreateStartSpawnSnakes(reserve, map.FirstSpawnCount, ColonCount, random);
        var layout = new List<IReadOnlyList<StartSnake>>(ColonCount);
        foreach (var datas in colonDatas)
        {
            var colon = new List<StartSnake>(datas.Count);
            for (var i = 0; i < datas.Count; i++) colon.Add(new StartSnake(datas[i], i == datas.Count - 1));
            layout.Add(colon);
        }
        return new BoardModel(map.Targets, colonLimit, layout, reserve, random);
    }

    /// <summary>A delivered snake and the goal it filled.</summary>
    public readonly record struct Delivery(BoardGoal Goal, BoardPiece Piece);

    /// <summary>The level's goals, all of them, in slot order.</summary>
    public IReadOnlyList<Map.SnakeData> Targets { get; private set; }

    /// <summary>The number of snakes at which a column is full.</summary>
    public int ColonLimit { get; private set; }

    /// <summary>The source of the reserve's order and of every deal's draw; part of the model's state.</summary>
    public RandomSource Random { get; }

    public BoardResult Result { get; private set; }

    /// <summary>Moves and deals played on this board since it was built.</summary>
    public int ActionCount { get; private set; }

    /// <summary>Deals among those actions: a board taken back to an earlier one counts only the deals that led to it.</summary>
    public int DealCount { get; private set; }

    public IReadOnlyList<Map.SnakeData> Reserve => reserve;
    public IReadOnlyList<BoardGoal> OpenGoals => openGoals;
    public IReadOnlyList<Delivery> Delivered => delivered;

    /// <summary>A column's pieces, back (0) to front.</summary>
    public IReadOnlyList<BoardPiece> Colon(int index) => colons[index];

    public int SnakeCount
    {
        get
        {
            var count = 0;
            foreach (var colon in colons) count += colon.Count;
            return count;
        }
    }

    /// <summary>Merges held by the snakes on the board and in the goal slots (the reserve does not count).</summary>
    public int CurrentMergeCount
    {
        get
        {
            var sum = 0;
            foreach (var colon in colons)
            {
                foreach (var piece in colon) sum += MergeContent(piece.Form);
            }
            foreach (var delivery in delivered) sum += MergeContent(delivery.Piece.Form);
            return sum;
        }
    }

    /// <summary>Merges of snakes of 2 that make one snake of this integer form: 2^(n − 1) − 1.</summary>
    public static int MergeContent(int integerForm) => integerForm <= 1 ? 0 : (int)Math.Min(int.MaxValue, (1L << Math.Min(integerForm - 1, 62)) - 1);

    public BoardModel Clone() => new(this);

    /// <summary>Becomes an exact copy of <paramref name="other"/>, random state included; allocates nothing once the lists have grown.</summary>
    public void CopyFrom(BoardModel other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Targets = other.Targets;
        ColonLimit = other.ColonLimit;
        Random.CopyFrom(other.Random);
        for (var c = 0; c < ColonCount; c++) CopyList(other.colons[c], colons[c]);
        CopyList(other.reserve, reserve);
        CopyList(other.openGoals, openGoals);
        CopyList(other.delivered, delivered);
        nextId = other.nextId;
        Result = other.Result;
        ActionCount = other.ActionCount;
        DealCount = other.DealCount;
    }

    /// <summary>
    /// A fingerprint of everything that decides how play goes on: the columns in place, the reserve's size (which, with
    /// the shared start, fixes the random state and the reserve's contents) and the open goals. Piece serials do not count.
    /// </summary>
    public ulong Hash()
    {
        var h = Mix(0x51ED27A1u ^ (ulong)reserve.Count);
        foreach (var goal in openGoals) h = Mix(h ^ (ulong)(goal.Index + 1));
        foreach (var colon in colons)
        {
            h = Mix(h ^ 0xC01Du);
            foreach (var piece in colon) h = Mix(h ^ ((ulong)piece.Form << 3 | (ulong)piece.Type << 1 | (piece.IsActive ? 1UL : 0UL)));
        }
        return h;
    }

    public override string ToString()
    {
        var parts = new string[ColonCount];
        for (var c = 0; c < ColonCount; c++) parts[c] = string.Join(",", colons[c]);
        return $"{string.Join(" | ", parts)}; reserve {reserve.Count}; goals {string.Join(",", openGoals)}; {Result}";
    }

    /// <summary>Grows each list to the room <paramref name="other"/>'s has, so that copying it in grows nothing.</summary>
    public void MakeRoomFor(BoardModel other)
    {
        ArgumentNullException.ThrowIfNull(other);
        for (var c = 0; c < ColonCount; c++) colons[c].EnsureCapacity(other.colons[c].Capacity);
        reserve.EnsureCapacity(other.reserve.Capacity);
        openGoals.EnsureCapacity(other.openGoals.Capacity);
        delivered.EnsureCapacity(other.delivered.Capacity);
    }

    // With the original's room, so that copying a later board into the copy grows nothing.
    private static List<T> Copy<T>(List<T> from)
    {
        var to = new List<T>(from.Capacity);
        to.AddRange(from);
        return to;
    }

    private static void CopyList<T>(List<T> from, List<T> to)
    {
        to.Clear();
        to.AddRange(from);
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
