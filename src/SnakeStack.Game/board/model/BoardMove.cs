namespace SnakeStack.Game.Board.Model;

/// <summary>
/// One thing a player can do: move the run that starts at (<see cref="Source"/>, <see cref="Row"/>) into
/// <see cref="Target"/>, or deal (<see cref="Deal"/>).
/// </summary>
public readonly record struct BoardMove(int Source, int Row, int Target)
{
    /// <summary>Press the deal button.</summary>
    public static BoardMove Deal { get; } = new(-1, -1, -1);

    public bool IsDeal => Source < 0;

    public override string ToString() => IsDeal ? "deal" : $"column {Source} row {Row} to column {Target}";
}
