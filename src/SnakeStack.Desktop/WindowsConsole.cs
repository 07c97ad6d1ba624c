using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace SnakeStack.Desktop;

/// <summary>
/// The Windows build has no console of its own; when a terminal started it, its output (help, version,
/// the log) goes to that terminal instead of nowhere.
/// </summary>
[SupportedOSPlatform("windows")]
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    public static void AttachToParent() => AttachConsole(ParentProcess);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
