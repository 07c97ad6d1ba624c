namespace SnakeStack.Game.Ui.Texts;

/// <summary>The banner's words: a pool to draw from at random, and a ladder that climbs with every call.</summary>
public sealed class PerfectTextData
{
    public List<string> randomPool = new();
    public List<string> incrementalPool = new();
}
