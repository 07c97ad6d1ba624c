using System.Runtime.InteropServices;

namespace SnakeStack.Backend.Raylib.Platform;

/// <summary>
/// Finds the window library's functions that Raylib links in without exporting (its callback setters), from the
/// symbol table of the Raylib library that is loaded. Only on Linux; elsewhere, or when the table does not describe
/// the loaded library, nothing is found and callers keep to what Raylib offers.
/// </summary>
internal static class GlfwSetters
{
    private static readonly string[] Anchors = ["InitWindow", "CloseWindow"];

    /// <summary>The address of the named function in the loaded Raylib library; zero when it cannot be found for sure.</summary>
    public static nint Find(string name)
    {
        if (!OperatingSystem.IsLinux() || LoadedPath("libraylib") is not { } path) return 0;
        var symbols = ElfSymbols.Find(path, [name, .. Anchors]);
        if (!symbols.TryGetValue(name, out var offset) || !NativeLibrary.TryLoad(path, out var library)) return 0;
        // The symbol table must describe the library that is loaded: every exported anchor gives the same base.
        nint? loadBase = null;
        foreach (var anchor in Anchors)
        {
            if (!symbols.TryGetValue(anchor, out var anchorOffset) || !NativeLibrary.TryGetExport(library, anchor, out var address)) return 0;
            var candidate = address - (nint)anchorOffset;
            if (loadBase is { } known && known != candidate) return 0;
            loadBase = candidate;
        }
        return loadBase!.Value + (nint)offset;
    }

    private static string? LoadedPath(string name)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash >= 0 && Path.GetFileName(line.AsSpan(slash)).StartsWith(name, StringComparison.Ordinal)) return line[slash..];
        }
        return null;
    }
}
