namespace SnakeStack.Game.Content;

/// <summary>The authored help a level allows: how many moves can be taken back (<c>{ "undosPerLevel": 5 }</c>).</summary>
public sealed record AssistRules(int UndosPerLevel)
{
    public const string FileName = "assists.json";

    /// <summary>More take-backs than any level needs; a larger count is a slip of the author's.</summary>
    public const int MaxUndosPerLevel = 99;

    private static readonly string[] Fields = ["undosPerLevel"];

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", FileName);

    public static AssistRules Load(string path)
    {
        using var document = ContentJson.Open(path);
        var json = new ContentJson(path);
        var root = document.RootElement;
        json.RequireObject(root, ContentJson.Root, Fields);
        return new AssistRules(json.ReadInt(root, "undosPerLevel", ContentJson.Root, 0, MaxUndosPerLevel));
    }
}
