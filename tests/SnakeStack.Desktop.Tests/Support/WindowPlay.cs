namespace SnakeStack.Desktop.Tests.Support;

/// <summary>What the window tests that play a board share: its level, presses repeated until they land, the pictures F12 saved.</summary>
internal static class WindowPlay
{
    public static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);
    private const string Saved = "Screenshot saved to ";

    /// <summary>
    /// Writes a level of five red snakes, one a column, into <paramref name="folder"/>: any front snake can go to any
    /// other column, and they add up to the goal, so the level can be won.
    /// </summary>
    public static string WriteFiveRedLevel(string folder)
    {
        var map = Path.Combine(folder, "five-red.json");
        File.WriteAllText(map, """
            {"targets": [{"type": "TypeA", "number": "64"}], "firstSpawnCount": 5, "predefined": true,
             "snakes": [{"type": "TypeA", "number": "16"}, {"type": "TypeA", "number": "8"}, {"type": "TypeA", "number": "4"},
                        {"type": "TypeA", "number": "4"}, {"type": "TypeA", "number": "32"}]}
            """);
        return map;
    }

    /// <summary>Presses once a second until <paramref name="landed"/> holds, for at most a minute; fails naming <paramref name="what"/>.</summary>
    public static void PressUntil(Action press, Func<bool> landed, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var presses = 0;
        while (clock.Elapsed < Wait)
        {
            press();
            presses++;
            Thread.Sleep(1000);
            if (landed()) return;
        }
        Assert.Fail($"Waited for {what}: {presses} presses in {Wait.TotalSeconds} s did not land.");
    }

    /// <summary>A press and release with no hold between them.</summary>
    public static void Tap(VirtualDisplay display, string window, int x, int y) =>
        display.Xdotool("mousemove", "--window", window, x.ToString(), y.ToString(), "click", "1");

    /// <summary>The pictures the game said it saved, oldest first.</summary>
    public static List<string> SavedPictures(DesktopProcess game) =>
        game.Output.Split('\n').Where(static l => l.Contains(Saved)).Select(static l => l[(l.IndexOf(Saved) + Saved.Length)..].Trim()).ToList();
}
