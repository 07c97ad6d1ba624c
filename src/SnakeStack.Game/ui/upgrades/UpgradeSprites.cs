using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Currencies;
using SnakeStack.Game.Ui.Style;

namespace SnakeStack.Game.Ui.Upgrades;

/// <summary>The shop's icons, painted in code, and the coin tags its prices start with.</summary>
internal static class UpgradeSprites
{
    public const string CoinOnTag = "<sprite=\"" + CoinSprite.Name + "\"> ";
    public const string CoinOffTag = "<sprite=\"" + CoinOffName + "\"> ";

    private const string CoinOffName = "coin_off";

    private static readonly Color Muted = new(0.62f, 0.64f, 0.7f);

    /// <summary>A padlock: a round shackle over a rounded body.</summary>
    public static Texture Lock() => UiSprites.Paint("lock", Color.White, static p =>
    {
        var shackle = Vector2.Distance(p, new Vector2(0.5f, 0.6f));
        return (p.Y >= 0.55f && shackle is >= 0.15f and <= 0.24f) || UiSprites.RoundedBox(p, new Vector2(0.5f, 0.34f), new Vector2(0.3f, 0.22f), 0.07f);
    });

    /// <summary>An arrow pointing up: bright while the next level can be bought, muted otherwise.</summary>
    public static Texture LevelUp(bool isOn) => UiSprites.Paint(isOn ? "level_up" : "level_up_off", isOn ? UiStyle.Gold : Muted, static p =>
        UiSprites.InTriangle(p, new Vector2(0.5f, 0.92f), new Vector2(0.14f, 0.5f), new Vector2(0.86f, 0.5f)) ||
        UiSprites.RoundedBox(p, new Vector2(0.5f, 0.3f), new Vector2(0.15f, 0.24f), 0.04f));

    /// <summary>Puts the bright and the grey coin into the inline sprites of the UI, once per host.</summary>
    public static void RegisterCoinTags(UiSpriteAtlas atlas)
    {
        if (atlas.Find(CoinSprite.Name) is null) atlas.Add(CoinSprite.Name, CoinSprite.Create());
        if (atlas.Find(CoinOffName) is null) atlas.Add(CoinOffName, Greyed(CoinSprite.Create(), CoinOffName));
    }

    private static Texture Greyed(Texture source, string name)
    {
        var texture = new Texture(source.Width, source.Height, name) { Wrap = TextureWrap.Clamp };
        for (var i = 0; i < source.Pixels.Length; i++)
        {
            var c = source.Pixels[i];
            var grey = 0.3f * c.R + 0.55f * c.G + 0.15f * c.B;
            texture.Pixels[i] = new Color(grey, grey, grey, c.A);
        }
        texture.MarkChanged();
        return texture;
    }
}
