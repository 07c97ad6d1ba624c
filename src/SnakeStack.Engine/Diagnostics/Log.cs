namespace SnakeStack.Engine.Diagnostics;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>One line of the engine log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);

/// <summary>
/// The engine log: lines with levels, kept in memory (for tests and the developer console),
/// echoed to the console and, when a file is set, appended to it.
/// </summary>
public sealed class Log
{
    private const int KeptLines = 2000;
    private readonly Queue<LogEntry> recent = new();
    private readonly Func<int> frame;
    private StreamWriter? file;

    public Log(Func<int>? frameCounter = null)
    {
        frame = frameCounter ?? (() => 0);
    }

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;
    public bool EchoToConsole { get; set; } = true;
    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }

    /// <summary>Raised for every line at or above <see cref="MinimumLevel"/>.</summary>
    public event Action<LogEntry>? LineWritten;

    public IEnumerable<LogEntry> Recent => recent;

    /// <summary>Appends every later line to the given file (its folder is created).</summary>
    public void WriteToFile(string path)
    {
        CloseFile();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    public void CloseFile() => DropFile();

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public bool Contains(string message) => recent.Any(e => e.Message == message);

    public void Write(LogLevel level, string message) => Write(level, message, EchoToConsole);

    /// <summary>A line the console has already been told in its own words: kept in memory and in the file, not echoed.</summary>
    public void Keep(LogLevel level, string message) => Write(level, message, echo: false);

    private void Write(LogLevel level, string message, bool echo)
    {
        if (level == LogLevel.Error) ErrorCount++;
        if (level == LogLevel.Warning) WarningCount++;
        if (level < MinimumLevel) return;
        var entry = new LogEntry(level, message, frame());
        if (recent.Count == KeptLines) recent.Dequeue();
        recent.Enqueue(entry);
        var line = $"[{entry.Frame,6}] {Tag(level)} {message}";
        if (echo) Echo(level, line);
        if (file is not null) Append(line);
        LineWritten?.Invoke(entry);
    }

    /// <summary>A console that is gone (a closed pipe) loses the echo, never the game.</summary>
    private static void Echo(LogLevel level, string line)
    {
        try
        {
            if (level >= LogLevel.Warning) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>A file that fails (a full disk) is closed after one note on the console; logging itself never throws.</summary>
    private void Append(string line)
    {
        try
        {
            file!.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            DropFile();
            Echo(LogLevel.Warning, $"The log file could not be written ({e.Message}); later lines stay in memory only.");
        }
    }

    private void DropFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The disk refused the last buffered bytes; the file is given up either way.
        }
        file = null;
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}
