using Raylib_cs;
using SnakeStack.Engine.Diagnostics;
using SnakeStack.Engine.Storage;

namespace SnakeStack.Backend.Raylib.Rendering;

/// <summary>Whether the window smooths edges by multisampling: always, never, or as the machine can afford.</summary>
internal enum MsaaMode
{
    Auto,
    On,
    Off,
}

/// <summary>
/// Picks the window's multisampling before it opens. Four samples cost a software renderer about a
/// third of its frame (rasterising every sample, then resolving them at the swap); a GPU does it for
/// next to nothing. So the automatic choice is off where GL runs on the processor.
/// </summary>
internal static class Multisampling
{
    /// <summary>Preference a settings page can write ("auto", "on", "off"); the command line overrides it.</summary>
    public const string PreferenceKey = "msaa";

    public static MsaaMode Parse(string value) => value.Trim().ToLowerInvariant() switch
    {
        "auto" => MsaaMode.Auto,
        "on" => MsaaMode.On,
        "off" => MsaaMode.Off,
        _ => throw new FormatException("expected auto, on or off."),
    };

    /// <summary>The mode to use: the command line's, else the saved preference's (a bad one is reported and ignored), else automatic.</summary>
    public static MsaaMode Resolve(MsaaMode? commandLine, PreferenceStore preferences, Log log)
    {
        if (commandLine is { } chosen) return chosen;
        var saved = preferences.GetString(PreferenceKey);
        if (saved.Length == 0) return MsaaMode.Auto;
        try
        {
            return Parse(saved);
        }
        catch (FormatException e)
        {
            log.Warning($"Preference '{PreferenceKey}' = '{saved}' is not understood ({e.Message}); multisampling is chosen automatically.");
            return MsaaMode.Auto;
        }
    }

    public static bool IsOn(MsaaMode mode) => mode switch
    {
        MsaaMode.On => true,
        MsaaMode.Off => false,
        _ => !SoftwareGl(),
    };

    public static ConfigFlags WindowFlags(MsaaMode mode) => IsOn(mode) ? ConfigFlags.Msaa4xHint : (ConfigFlags)0;

    /// <summary>
    /// True where GL is known to run on the processor: Mesa told to, or a Linux machine with no GPU
    /// device at all (Mesa then falls back to its software rasteriser).
    /// </summary>
    public static bool SoftwareGl()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } forced && forced != "0" && forced != "false") return true;
        if (Environment.GetEnvironmentVariable("GALLIUM_DRIVER") is "llvmpipe" or "softpipe" or "swr") return true;
        return OperatingSystem.IsLinux() && !HasRenderNode();
    }

    private static bool HasRenderNode()
    {
        const string devices = "/dev/dri";
        return Directory.Exists(devices) && Directory.EnumerateFileSystemEntries(devices, "renderD*").Any();
    }
}
