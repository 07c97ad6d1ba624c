namespace SnakeStack.Engine.Routines;

/// <summary>Something a routine can yield to wait for: it resumes on the first frame it reports done.</summary>
public interface IYieldCondition
{
    bool IsDone { get; }
}
