namespace SnakeStack.Engine.Storage;

/// <summary>
/// What a path in the data folder is, looked at without opening it: opening a pipe blocks, a device never ends,
/// and a planted link would send the game's writes to whatever it points at.
/// </summary>
public static class FileKinds
{
    /// <summary>True for a symbolic link (or a junction), whether or not its target exists.</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Null when <paramref name="path"/> is a regular file with content that is not a link; otherwise why it is not
    /// read. Pipes and devices report no length, so an empty file is refused with them.
    /// </summary>
    public static string? NotAReadableFile(string path)
    {
        if (IsLink(path)) return "it is a link, and only the game's own files are read";
        if (Directory.Exists(path)) return "it is a folder";
        var file = new FileInfo(path);
        if (!file.Exists) return "it does not exist";
        return file.Length == 0 ? "it is empty, or a pipe or a device rather than a file" : null;
    }
}
