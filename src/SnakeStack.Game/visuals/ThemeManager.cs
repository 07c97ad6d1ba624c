using System.Collections;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Tweening;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;

namespace SnakeStack.Game.Visuals;

/// <summary>
/// Paints the board's surroundings with a colour theme picked from the saved level: a new theme every
/// <see cref="themeRepaintCount"/> levels, cross-faded from the one shown before. The manager lives in a scene
/// that stays loaded, so it remembers what it showed while the game scene is rebuilt for every level.
/// </summary>
public sealed class ThemeManager : SceneSingleton<ThemeManager>
{
    /// <summary>Every tween of a theme change carries this id.</summary>
    public const string FadeTweenId = "ThemeFade";
    public const float FadeDelay = 1f;
    public const float FadeDuration = 2f;

    /// <summary>One authored look: the camera's background, fog, the four surfaces and the light; the board's marks follow the lane.</summary>
    public sealed record Theme(string Name, Color Background, Color Fog, Color Wall, Color Ground, Color PlayArea, Color Lane, Color Light, Color Ambient)
    {
        public Color SurfaceColor(ThemeSurface surface) => surface switch
        {
            ThemeSurface.Wall => Wall,
            ThemeSurface.Ground => Ground,
            ThemeSurface.PlayArea => PlayArea,
            ThemeSurface.Lane => Lane,
            _ => BoardMarks.Of(surface, Lane),
        };
    }

    /// <summary>Index of the theme now shown (or being faded to).</summary>
    public int CurrentThemeIndex;

    /// <summary>Authored: at least one.</summary>
    public List<Theme> themes = new();

    /// <summary>Authored: levels per theme.</summary>
    public int themeRepaintCount = 3;

    private static readonly ThemeSurface[] Surfaces = Enum.GetValues<ThemeSurface>();
    private readonly Material[] materials = CreateMaterials();
    private bool hasShownTheme;
    private Routine? fade;

    public Theme currentTheme => themes[CurrentThemeIndex];

    /// <summary>The shared material every renderer of <paramref name="surface"/> wears; its colour follows the theme.</summary>
    public Material MaterialFor(ThemeSurface surface) => materials[(int)surface];

    /// <summary>Called by the level manager for every level, after the board was built.</summary>
    public static void Init() => Instance?.SetUp();

    /// <summary>Starts the animated change to theme 0, to check a fade while authoring.</summary>
    public void Test() => fade = StartRoutine(AnimatedThemeChange(0));

    /// <summary>The theme for a zero-based level: the list in blocks of <paramref name="levelsPerTheme"/> levels, over and over.</summary>
    public static int SelectTheme(int currentLevel, int levelsPerTheme, int themeCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(currentLevel);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(levelsPerTheme);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(themeCount);
        return currentLevel / levelsPerTheme % themeCount;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SaveData.CurrentLIsSessionFirstPlay = true;
    }

    protected override void OnEnable() => PlayerOptions.Changed += OnOptionChanged;

    protected override void OnDisable() => PlayerOptions.Changed -= OnOptionChanged;

    private void OnOptionChanged(PlayerOption option)
    {
        if (option == PlayerOption.HighContrast && hasShownTheme) SetTheme();
    }

    private void SetUp()
    {
        if (themes.Count == 0) return;
        var index = SelectTheme(LevelProgress.PlayedLevel, themeRepaintCount, themes.Count);
        // A manager that has shown nothing yet has nothing to fade from, whatever a stale stored flag says.
        if (SaveData.CurrentLIsSessionFirstPlay || !hasShownTheme)
        {
            SaveData.CurrentLIsSessionFirstPlay = false;
            CurrentThemeIndex = index;
            SetTheme();
        }
        else if (index != CurrentThemeIndex)
        {
            SetTheme();
            fade = StartRoutine(AnimatedThemeChange(index));
        }
    }

    /// <summary>Shows the current theme at once, on the surfaces and on the scene's camera, fog and light.</summary>
    private void SetTheme()
    {
        StopRoutine(fade);
        Host.Tweens.Kill(FadeTweenId);
        Paint(currentTheme, currentTheme, 1f);
        hasShownTheme = true;
    }

    private IEnumerator AnimatedThemeChange(int index)
    {
        yield return Yield.Seconds(FadeDelay);
        var old = currentTheme;
        var next = themes[index];
        CurrentThemeIndex = index;
        var blend = 0f;
        yield return Host.Tweens.To(() => blend, t => Paint(old, next, blend = t), 1f, PlayerOptions.Fade(FadeDuration)).SetId(FadeTweenId);
        Paint(old, next, 1f);
        yield return Yield.NextFrame;
    }

    /// <summary>The new theme drawn over the old one at opacity <paramref name="t"/>: the same as a blend of their colours; high contrast shows its own.</summary>
    private void Paint(Theme old, Theme next, float t)
    {
        if (PlayerOptions.HighContrast) old = next = HighContrastTheme.Theme;
        foreach (var surface in Surfaces) materials[(int)surface].Color = Color.Lerp(old.SurfaceColor(surface), next.SurfaceColor(surface), t);
        var render = Host.Render;
        render.FogColor = Color.Lerp(old.Fog, next.Fog, t);
        render.LightColor = Color.Lerp(old.Light, next.Light, t);
        render.AmbientColor = Color.Lerp(old.Ambient, next.Ambient, t);
        render.HighlightColor = materials[(int)ThemeSurface.Outline].Color;
        if (render.MainCamera is { } camera) camera.BackgroundColor = Color.Lerp(old.Background, next.Background, t);
    }

    private static Material[] CreateMaterials()
    {
        var list = new Material[Surfaces.Length];
        foreach (var surface in Surfaces) list[(int)surface] = new Material("theme " + surface, Color.White) { Unlit = BoardMarks.IsMark(surface) };
        return list;
    }
}
