using System.Globalization;

namespace SnakeStack.Soak;

/// <summary>
/// The soak's command line: --levels N, --seed S, --speed X (game time per real frame), --level START (as the screen
/// numbers it, 1 is the first, like the game's own --level), and
/// --give-up-after K: after K losses in a row on one level the soak moves on to the next (0, the default, retries
/// for ever, as a player on the game-over panel does).
/// </summary>
/// <param name="StartLevel">The level index to start at, counted from 0 (<c>--level 1</c> gives 0).</param>
internal sealed record SoakOptions(int Levels, int Seed, int Speed, int StartLevel, int GiveUpAfter)
{
    public const string Usage = "usage: Soak [--levels N] [--seed S] [--speed X] [--level START] [--give-up-after K]";

    public static SoakOptions? Parse(string[] args)
    {
        var options = new SoakOptions(Levels: 2000, Seed: 1, Speed: 6, StartLevel: 0, GiveUpAfter: 0);
        for (var i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 0) return null;
            options = args[i] switch
            {
                "--levels" when n > 0 => options with { Levels = n },
                "--seed" => options with { Seed = n },
                "--speed" when n > 0 => options with { Speed = n },
                "--level" when n > 0 => options with { StartLevel = n - 1 },
                "--give-up-after" => options with { GiveUpAfter = n },
                _ => null,
            };
            if (options is null) return null;
        }
        return options;
    }
}
