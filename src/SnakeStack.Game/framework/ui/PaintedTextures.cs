using System.Collections.Concurrent;
using SnakeStack.Engine.Rendering;

namespace SnakeStack.Game.Framework.Ui;

/// <summary>
/// Pictures painted in code are painted once per run: the first request paints (on any thread; a
/// second one for the same picture waits for it), later ones copy the pixels into a texture of their
/// own, so a caller may still change its copy. A key names one picture.
/// </summary>
public static class PaintedTextures
{
    private static readonly ConcurrentDictionary<string, Lazy<Texture>> Painted = new();

    public static Texture Get(string key, Func<Texture> paint)
    {
        var original = Painted.GetOrAdd(key, static (_, paint) => new Lazy<Texture>(paint), paint).Value;
        var copy = new Texture(original.Width, original.Height, original.Name) { Wrap = original.Wrap, Smooth = original.Smooth };
        original.Pixels.CopyTo(copy.Pixels);
        copy.MarkChanged();
        return copy;
    }
}
