using SnakeStack.Game.Content;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Upgrades;
using SnakeStack.Game.Model;
using SnakeStack.Game.Snakes;
using SnakeStack.Game.Visuals;

namespace SnakeStack.Game.Scenes;

/// <summary>Every authored file the game reads at the start, read and checked together before a window or a save is touched.</summary>
public sealed record GameContent(
    LevelList Levels,
    Map? AssignedLevel,
    (List<ThemeManager.Theme> Themes, int LevelsPerTheme) Themes,
    List<TovikUpgrade> Upgrades,
    AssistRules Assists,
    IReadOnlyList<Game.Board.Generator.GeneratedLevelRecord> KeptLevels)
{
    /// <summary>Throws <see cref="ContentException"/>, naming the file and the field, for the first file that cannot be used.</summary>
    public static GameContent Load(GameLaunchOptions options)
    {
        var levels = LevelListLoader.Load(LevelListLoader.DefaultPath);
        var assignedLevel = options.MapFile is { } file ? LevelListLoader.LoadLevel(file) : null;
        var content = new GameContent(
            levels,
            assignedLevel,
            ThemeContent.Load(ThemeContent.DefaultPath),
            UpgradeContent.Load(UpgradeContent.DefaultPath),
            AssistRules.Load(AssistRules.DefaultPath),
            ReadKeptLevels(Game.Board.Generator.KeptLevels.DefaultPath));
        // The palette is read once and kept: the icon and the snakes' materials all come from it.
        _ = SnakePalette.Types;
        return content;
    }

    private static IReadOnlyList<Game.Board.Generator.GeneratedLevelRecord> ReadKeptLevels(string path)
    {
        try
        {
            return Game.Board.Generator.KeptLevels.Read(path);
        }
        catch (Exception e) when (e is FormatException or IOException)
        {
            throw new ContentException($"{path}: {e.Message}", e);
        }
    }
}
