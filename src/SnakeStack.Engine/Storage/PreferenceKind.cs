namespace SnakeStack.Engine.Storage;

/// <summary>The kind of value a preference key holds; a key holds exactly one kind at a time.</summary>
public enum PreferenceKind
{
    Int,
    Float,
    String,
}
