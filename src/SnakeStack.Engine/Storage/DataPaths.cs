namespace SnakeStack.Engine.Storage;

/// <summary>Where the game keeps its files on this machine.</summary>
public static class DataPaths
{
    public const string AppFolderName = "SnakeStack";

    /// <summary>The configured folder if there is one, else <see cref="DefaultDataFolder"/>.</summary>
    public static string Resolve(string? configuredFolder) =>
        string.IsNullOrWhiteSpace(configuredFolder) ? DefaultDataFolder() : Path.GetFullPath(configuredFolder);

    /// <summary>$XDG_DATA_HOME/SnakeStack or ~/.local/share/SnakeStack on Linux; the local application data folder elsewhere.</summary>
    public static string DefaultDataFolder()
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var root = Path.IsPathFullyQualified(xdg ?? "") ? xdg! : Path.Combine(Home(), ".local", "share");
            return Path.Combine(root, AppFolderName);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), AppFolderName);
    }

    /// <summary>
    /// Where screenshots go: $XDG_PICTURES_DIR, else ~/Pictures when it exists (the system's pictures
    /// folder outside Linux), else <paramref name="dataFolder"/>, else the current folder.
    /// </summary>
    public static string PicturesFolder(string? dataFolder)
    {
        var xdg = OperatingSystem.IsLinux() ? Environment.GetEnvironmentVariable("XDG_PICTURES_DIR") : null;
        if (Path.IsPathFullyQualified(xdg ?? "") && Directory.Exists(xdg)) return xdg!;
        var pictures = OperatingSystem.IsLinux()
            ? Path.Combine(Home(), "Pictures")
            : Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
        if (pictures.Length > 0 && Directory.Exists(pictures)) return pictures;
        return dataFolder ?? Directory.GetCurrentDirectory();
    }

    private static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
}
