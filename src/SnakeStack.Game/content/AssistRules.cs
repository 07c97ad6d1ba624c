using System.Text.Json;

namespace SnakeStack.Game.Content;

/// <summary>The authored help a level allows: how many moves can be taken back (<c>{ "undosPerLevel": 5 }</c>).</summary>
public sealed record AssistRules(int UndosPerLevel)
{
    public const string FileName = "assists.json";

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    public static AssistRules Load(string path)
    {
        using var document = LevelListLoader.Open(path);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new ContentException($"{path}: expected an object.");
        if (!root.TryGetProperty("undosPerLevel", out var undos)) throw new ContentException($"{path}: \"undosPerLevel\" is missing.");
        if (undos.ValueKind != JsonValueKind.Number || !undos.TryGetInt32(out var count) || count < 0)
            throw new ContentException($"{path}: \"undosPerLevel\" must be a whole number of 0 or more, not {undos.GetRawText()}.");
        return new AssistRules(count);
    }
}
