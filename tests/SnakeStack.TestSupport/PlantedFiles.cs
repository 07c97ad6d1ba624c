using System.Diagnostics;
using Xunit;

namespace SnakeStack.TestSupport;

/// <summary>What the outside world can put where the game expects its own files: pipes, links, devices, folders.</summary>
public static class PlantedFiles
{
    /// <summary>The kinds, each made at a path by <see cref="Make"/>.</summary>
    public static readonly string[] Kinds = ["a pipe", "a link to /dev/zero", "a link to a file elsewhere", "a folder"];

    /// <summary>Makes <paramref name="kind"/> at <paramref name="path"/>; a link's target elsewhere is <paramref name="elsewhere"/>.</summary>
    public static void Make(string kind, string path, string elsewhere)
    {
        switch (kind)
        {
            case "a pipe":
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                Assert.True(File.Exists(path), "mkfifo made no pipe");
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a link to a file elsewhere":
                File.WriteAllText(elsewhere, "not the game's");
                File.CreateSymbolicLink(path, elsewhere);
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }
}
