namespace SnakeStack.Engine.Tweening;

/// <summary>How a looping tween begins its next loop.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start and play again.</summary>
    Restart,

    /// <summary>Play back and forth; every second loop runs backwards.</summary>
    Yoyo,

    /// <summary>Each loop carries on from where the last one ended, by the same change.</summary>
    Incremental,
}
