using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using SnakeStack.Engine.Diagnostics;

namespace SnakeStack.Backend.Raylib.Platform;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Opens the window and watches Raylib's own messages while it does. When the window cannot be made (no display, a
/// display that refuses it, no usable OpenGL), Raylib says so and then goes on to draw, which crashes the process with
/// nothing in the log. Its message is caught first: the reason goes to the log and the program ends with status 1.
/// </summary>
internal static unsafe partial class WindowOpening
{
    public const int ExitStatus = 1;

    // What Raylib says just before it would crash; each ends the start.
    private static readonly string[] Fatal = ["GLFW: Failed to initialize GLFW", "GLFW: Failed to initialize Window", "GLAD: Cannot load OpenGL extensions"];

    // Errors of the window system that no window survives while one is made: no OpenGL, too old an OpenGL, no pixel
    // format, no display. Raylib does not always get to say it failed before it crashes on them.
    private static readonly int[] FatalWindowSystemErrors = [0x10006, 0x10007, 0x10009, 0x1000E];
    private const string WindowSystemError = "GLFW: Error: ";
    private const string Description = " Description: ";
    private const int MessageBytes = 1024;

    private static Log? log;
    private static string? lastWindowSystemError;

    public static void Open(int width, int height, string title, Log runLog)
    {
        log = runLog;
        Raylib.SetTraceLogCallback(&OnMessage);
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            Raylib.SetTraceLogCallback(null);
            log = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        var buffer = stackalloc byte[MessageBytes];
        var length = Math.Clamp(FormatMessage(buffer, MessageBytes, format, args), 0, MessageBytes - 1);
        var text = System.Text.Encoding.UTF8.GetString(buffer, length);
        // Raylib's own way of printing what it says, kept while its messages come here.
        Console.WriteLine($"{(TraceLogLevel)level switch { TraceLogLevel.Warning => "WARNING", TraceLogLevel.Error => "ERROR", TraceLogLevel.Fatal => "FATAL", _ => "INFO" }}: {text}");
        if (text.StartsWith(WindowSystemError, StringComparison.Ordinal) && text.IndexOf(Description, StringComparison.Ordinal) is var at and > 0)
        {
            lastWindowSystemError = text[(at + Description.Length)..].TrimEnd('.');
            var fatal = int.TryParse(text.AsSpan(WindowSystemError.Length, at - WindowSystemError.Length), out var code) && Array.IndexOf(FatalWindowSystemErrors, code) >= 0;
            if (!fatal) return;
        }
        else if (Array.IndexOf(Fatal, text) < 0) return;
        var reason = (lastWindowSystemError ?? text).Trim();
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DISPLAY") is "" && !reason.Contains("DISPLAY", StringComparison.Ordinal)) reason += " (DISPLAY is empty)";
        log?.Error($"No window can be opened: {reason}.");
        log?.CloseFile();
        // Nothing is lost: the window is the first thing a run makes, before any play.
        Environment.Exit(ExitStatus);
    }

    // Raylib hands the message as C's printf format and arguments.
    private static int FormatMessage(byte* buffer, nuint size, sbyte* format, sbyte* args) =>
        OperatingSystem.IsWindows() ? FormatOnWindows(buffer, size, format, args) : FormatElsewhere(buffer, size, format, args);

    [LibraryImport("msvcrt", EntryPoint = "vsnprintf")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int FormatOnWindows(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int FormatElsewhere(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
