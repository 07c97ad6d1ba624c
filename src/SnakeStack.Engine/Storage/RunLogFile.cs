using SnakeStack.Engine.Diagnostics;

namespace SnakeStack.Engine.Storage;

/// <summary>The log of this run in the data folder; the run before it stays beside it.</summary>
public static class RunLogFile
{
    public const string FolderName = "logs";
    public const string FileName = "snakestack.log";
    public const string PreviousFileName = "snakestack.prev.log";

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FolderName, FileName);

    /// <summary>Keeps the last run's log as the previous one and sends <paramref name="log"/> to a fresh file; a warning when the folder cannot be written.</summary>
    public static void Open(Log log, string dataFolder)
    {
        var path = PathIn(dataFolder);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path)) File.Move(path, Path.Combine(Path.GetDirectoryName(path)!, PreviousFileName), overwrite: true);
            log.WriteToFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not open the log file {path}: {e.Message}");
        }
    }
}
