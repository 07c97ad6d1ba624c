namespace SnakeStack.Desktop.Platform;

/// <summary>No window can be opened (no display, no OpenGL on it); the message says which.</summary>
internal sealed class WindowUnavailableException(string problem) : Exception($"No window can be opened: {problem}.");
