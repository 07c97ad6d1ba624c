namespace SnakeStack.Engine.Storage;

/// <summary>
/// One game at a time on a data folder: two would each save their own coins over the other's. Taking the lock also
/// proves the folder can be used (it is a folder, it exists or can be made, and files can be made in it), so a game
/// that could save nothing is refused at the start instead of playing and losing everything.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "snakestack.lock";

    // What a lock held by another process gives: a sharing violation on Windows, "would block" elsewhere (Linux, macOS).
    private static readonly int[] HeldElsewhere = [unchecked((int)0x80070020), 11, 35];

    private readonly FileStream file;

    private DataFolderLock(string folder, FileStream file)
    {
        Folder = folder;
        this.file = file;
    }

    public string Folder { get; }

    /// <summary>Takes the folder for this process; throws <see cref="DataFolderException"/> saying why it cannot be used.</summary>
    public static DataFolderLock Take(string folder)
    {
        folder = Path.GetFullPath(folder);
        if (File.Exists(folder)) throw new DataFolderException(folder, "it is a file, not a folder");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderException(folder, $"it cannot be made ({e.Message})", e);
        }
        var path = Path.Combine(folder, FileName);
        try
        {
            // The lock file is ours alone: anything planted under its name is removed, never opened.
            if (FileKinds.IsLink(path) || Directory.Exists(path)) Remove(path);
            // The system holds the lock for as long as the handle is open, and lets it go when the process ends however it ends.
            return new DataFolderLock(folder, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (Array.IndexOf(HeldElsewhere, e.HResult) >= 0)
        {
            throw new DataFolderException(folder, "another game is running on it; close that one first, or give this one its own --data-dir", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(folder, $"files cannot be made in it ({e.Message})", e);
        }
    }

    public void Dispose() => file.Dispose();

    private static void Remove(string path)
    {
        if (Directory.Exists(path) && !FileKinds.IsLink(path)) Directory.Delete(path, recursive: false);
        else File.Delete(path);
    }
}

/// <summary>A data folder the game cannot save in; the message names the folder and the reason.</summary>
public sealed class DataFolderException(string folder, string problem, Exception? inner = null)
    : Exception($"The data folder {folder} cannot be used: {problem}.", inner)
{
    public string Folder { get; } = folder;
}
