namespace SnakeStack.Desktop.Tests.Support;

/// <summary>
/// Tests that run the program in-process swap the process-wide console to read what it printed; two of them at
/// once would read each other's lines, so they share this collection and run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConsoleCapture
{
    public const string Name = "Console capture";
}
