namespace SnakeStack.Engine.Storage;

/// <summary>Ints, floats and strings under string keys, kept in one file.</summary>
public sealed class PreferenceStore
{
}
