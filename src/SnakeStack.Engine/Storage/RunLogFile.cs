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
        var folder = Path.GetDirectoryName(path)!;
        // A planted link would send the log to whatever it points at.
        if (FileKinds.IsLink(folder))
        {
            log.Warning($"Could not open the log file {path}: the folder {folder} is a link; the log is not written to a file.");
            return;
        }
        try
        {
            Directory.CreateDirectory(folder);
            // Renaming moves a link itself, so what is opened next is a new file of our own.
            if (File.Exists(path) || FileKinds.IsLink(path)) File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
            log.WriteToFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not open the log file {path}: {e.Message}");
        }
    }
}
