using System.Numerics;
using SnakeStack.Engine.Rendering;
using static SnakeStack.Game.Ui.Style.UiSprites;

namespace SnakeStack.Game.Ui.Settings;

/// <summary>The settings icons, painted in code: a gear, and each toggle's icon on and off (crossed by a slash).</summary>
public static class SettingsIcons
{
    private const int GearTeeth = 8;

    public static Texture Gear() => Paint("gear", Color.White, static p =>
    {
        var d = p - new Vector2(0.5f);
        var r = d.Length();
        if (r < 0.14f) return false;
        if (r < 0.3f) return true;
        var turn = (MathF.Atan2(d.Y, d.X) / (2f * MathF.PI) * GearTeeth % 1f + 1f) % 1f;
        return r < 0.43f && turn is > 0.25f and < 0.75f;
    });

    public static Texture Sound(bool on) => Paint(on ? "sound-on" : "sound-off", Color.White, on
        ? static p => Speaker(p) || Wave(p, 0.2f) || Wave(p, 0.32f)
        : static p => Speaker(p) || Slash(p));

    public static Texture Music(bool on) => Paint(on ? "music-on" : "music-off", Color.White, on
        ? static p => Note(p)
        : static p => Note(p) || Slash(p));

    public static Texture Haptic(bool on) => Paint(on ? "haptic-on" : "haptic-off", Color.White, on
        ? static p => Phone(p) || Buzz(p)
        : static p => Phone(p) || Slash(p));

    private static bool Speaker(Vector2 p) =>
        RoundedBox(p, new Vector2(0.27f, 0.5f), new Vector2(0.08f, 0.1f), 0.02f) ||
        InTriangle(p, new Vector2(0.25f, 0.5f), new Vector2(0.52f, 0.82f), new Vector2(0.52f, 0.18f));

    /// <summary>A sound wave: a thin arc in front of the speaker.</summary>
    private static bool Wave(Vector2 p, float radius)
    {
        var d = p - new Vector2(0.5f, 0.5f);
        return d.X > 0.05f && MathF.Abs(d.Length() - radius) < 0.035f && MathF.Abs(d.Y) < d.X * 1.3f;
    }

    private static bool Note(Vector2 p) =>
        Vector2.Distance(p, new Vector2(0.36f, 0.27f)) < 0.12f ||
        Capsule(p, new Vector2(0.46f, 0.28f), new Vector2(0.46f, 0.82f), 0.035f) ||
        Capsule(p, new Vector2(0.46f, 0.82f), new Vector2(0.68f, 0.66f), 0.05f);

    /// <summary>A phone outline.</summary>
    private static bool Phone(Vector2 p) =>
        RoundedBox(p, new Vector2(0.5f), new Vector2(0.16f, 0.3f), 0.06f) &&
        !RoundedBox(p, new Vector2(0.5f), new Vector2(0.1f, 0.23f), 0.03f);

    private static bool Buzz(Vector2 p) =>
        Capsule(p, new Vector2(0.2f, 0.38f), new Vector2(0.2f, 0.62f), 0.03f) ||
        Capsule(p, new Vector2(0.8f, 0.38f), new Vector2(0.8f, 0.62f), 0.03f) ||
        Capsule(p, new Vector2(0.1f, 0.44f), new Vector2(0.1f, 0.56f), 0.03f) ||
        Capsule(p, new Vector2(0.9f, 0.44f), new Vector2(0.9f, 0.56f), 0.03f);

    private static bool Slash(Vector2 p) => Capsule(p, new Vector2(0.16f, 0.16f), new Vector2(0.84f, 0.84f), 0.05f);
}
