namespace SnakeStack.Backend.Raylib.Platform;

/// <summary>Makes the folders that screenshots were asked into before the window opens, so a bad path is told at once.</summary>
internal static class ScreenshotFolders
{
    /// <summary>Null when every asked folder exists or was made; otherwise what is wrong, naming the option.</summary>
    public static string? Prepare(DesktopSettings settings)
    {
        if (settings.ScreenshotPath is { } file && Make("--screenshot", file, folderOf: true) is { } problem) return problem;
        return settings.ScreenshotStatesDir is { } folder ? Make("--screenshot-states", folder, folderOf: false) : null;
    }

    private static string? Make(string option, string path, bool folderOf)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = folderOf ? Path.GetDirectoryName(full) : full;
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{option} {path}: the folder cannot be made ({e.Message}).";
        }
    }
}
