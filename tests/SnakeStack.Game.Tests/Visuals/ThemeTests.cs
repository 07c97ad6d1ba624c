using SnakeStack.Engine;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Content;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Visuals;

namespace SnakeStack.Game.Tests.Visuals;

public class ThemeTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(5, 1)]
    [InlineData(9, 3)]
    [InlineData(11, 3)]
    [InlineData(12, 0)]
    [InlineData(14, 0)]
    [InlineData(3001, 0)]
    public void A_theme_lasts_three_levels_and_the_list_wraps(int level, int theme) =>
        Assert.Equal(theme, ThemeManager.SelectTheme(level, 3, 4));

    [Fact]
    public void With_one_theme_every_level_uses_it() => Assert.Equal(0, ThemeManager.SelectTheme(47, 3, 1));

    [Fact]
    public void The_shipped_themes_load_and_there_are_at_least_four()
    {
        var (themes, levelsPerTheme) = ThemeContent.Load(ThemeContent.DefaultPath);
        Assert.Equal(3, levelsPerTheme);
        Assert.True(themes.Count >= 4);
        Assert.Equal(themes.Count, themes.Select(t => t.PlayArea).Distinct().Count());
    }

    [Fact]
    public void The_first_level_shows_its_theme_at_once_and_stores_the_flag_as_false()
    {
        using var host = TestGame.Start(4);
        host.RunFrames(2);
        var manager = ThemeManager.Instance!;
        Assert.Equal(1, manager.CurrentThemeIndex);
        Assert.Equal(manager.themes[1].Ground, manager.MaterialFor(ThemeSurface.Ground).Color);
        Assert.Equal(manager.themes[1].Fog, host.Render.FogColor);
        Assert.False(SaveData.CurrentLIsSessionFirstPlay);
        Assert.Equal(0, host.Tweens.CountById(ThemeManager.FadeTweenId));
    }

    [Fact]
    public void The_next_theme_fades_in_after_a_second_and_reaches_its_colours_in_two_more()
    {
        using var host = TestGame.Start(2);
        host.RunFrames(2);
        var manager = ThemeManager.Instance!;
        var old = manager.themes[0];
        var next = manager.themes[1];
        var ground = manager.MaterialFor(ThemeSurface.Ground);

        NextLevelBuilt(host);
        host.RunFrames(30);
        Assert.Equal(old.Ground, ground.Color);
        host.RunFrames(60);
        Assert.NotEqual(old.Ground, ground.Color);
        Assert.NotEqual(next.Ground, ground.Color);
        host.RunFrames(135);
        Assert.Equal(1, manager.CurrentThemeIndex);
        Assert.Equal(next.Ground, ground.Color);
        Assert.Equal(next.PlayArea, manager.MaterialFor(ThemeSurface.PlayArea).Color);
        Assert.Equal(next.Light, host.Render.LightColor);
    }

    [Fact]
    public void A_level_that_keeps_the_theme_starts_no_fade_and_a_target_wears_the_shared_material()
    {
        using var host = TestGame.Start(0);
        host.RunFrames(2);
        NextLevelBuilt(host);
        Assert.Equal(0, ThemeManager.Instance!.CurrentThemeIndex);
        Assert.Equal(0, host.Tweens.CountById(ThemeManager.FadeTweenId));

        var floor = host.Scenes.GetSceneByName(GameScene.Name)!.CreateObject("Floor");
        var renderer = floor.AddComponent<MeshRenderer>(r => r.Material = new Material("own", Color.Red));
        floor.AddComponent<ThemeTarget>(t => t.surface = ThemeSurface.PlayArea);
        Assert.Same(ThemeManager.Instance.MaterialFor(ThemeSurface.PlayArea), renderer.Material);
    }

    /// <summary>Goes to the next level and runs until its game scene (behind the loading cover) has been built.</summary>
    private static void NextLevelBuilt(EngineHost host)
    {
        var before = LevelManager.Instance;
        GameManager.NextLevel();
        for (var i = 0; i < 600 && LevelManager.Instance == before; i++) host.RunFrames(1);
        Assert.NotSame(before, LevelManager.Instance);
    }
}
