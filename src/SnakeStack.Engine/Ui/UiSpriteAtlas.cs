using SnakeStack.Engine.Rendering;

namespace SnakeStack.Engine.Ui;

/// <summary>Sprites that texts show inline, by name (<c>&lt;sprite name="coin"&gt;</c>) or by index (<c>&lt;sprite=0&gt;</c>).</summary>
public sealed class UiSpriteAtlas
{
    private readonly List<Texture> sprites = new();
    private readonly Dictionary<string, int> indexByName = new(StringComparer.Ordinal);

    public int Count => sprites.Count;

    /// <summary>Adds a sprite at the next index; a name may be added once.</summary>
    public UiSpriteAtlas Add(string name, Texture sprite)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(sprite);
        if (!indexByName.TryAdd(name, sprites.Count)) throw new ArgumentException($"The sprite atlas already has a sprite named '{name}'.", nameof(name));
        sprites.Add(sprite);
        return this;
    }

    public Texture? Find(string name) => indexByName.TryGetValue(name, out var i) ? sprites[i] : null;

    public Texture? Find(int index) => index >= 0 && index < sprites.Count ? sprites[index] : null;

    /// <summary>The sprite a sprite run names, or null when the atlas has none such.</summary>
    public Texture? Find(in UiTextRun run) => run.SpriteName is { } name ? Find(name) : Find(run.SpriteIndex);
}
