using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Visuals;

/// <summary>
/// The surroundings that outlive every level, authored in one place: the theme, fog and gravity managers and the
/// wide ground the board stands on, which fades into the fog towards the top of the screen.
/// </summary>
public static class ThemeEnvironment
{
    public const float GroundY = -0.5f;
    private const float GroundHalfSize = 70f;
    private const float FogStart = 24f;
    private const float FogEnd = 52f;

    public static ThemeManager Build(Scene scene, List<ThemeManager.Theme> themes, int levelsPerTheme)
    {
        var root = scene.CreateObject("Environment");
        var manager = root.AddComponent<ThemeManager>(m =>
        {
            m.themes = themes;
            m.themeRepaintCount = levelsPerTheme;
        });
        root.AddComponent<GravityManager>();
        root.AddComponent<FogManager>().SetFog(FogStart, FogEnd, themes[0].Fog);

        var ground = root.CreateChild("Ground");
        ground.Transform.Position = new Vector3(0f, GroundY, 0f);
        ground.AddComponent<MeshRenderer>(r => r.Mesh = GroundMesh());
        ground.AddComponent<ThemeTarget>(t => t.surface = ThemeSurface.Ground);
        return manager;
    }

    /// <summary>A flat square facing up, wound clockwise as seen from above.</summary>
    private static Mesh GroundMesh()
    {
        var mesh = new Mesh("ground");
        mesh.Resize(4, 6);
        var s = GroundHalfSize;
        Vector3[] corners = [new(-s, 0f, -s), new(-s, 0f, s), new(s, 0f, s), new(s, 0f, -s)];
        for (var i = 0; i < 4; i++)
        {
            mesh.Vertices[i] = corners[i];
            mesh.Normals[i] = Vector3.UnitY;
            mesh.Uv[i] = new Vector2(corners[i].X > 0f ? 1f : 0f, corners[i].Z > 0f ? 1f : 0f);
        }
        int[] indices = [0, 1, 2, 0, 2, 3];
        indices.CopyTo(mesh.Indices, 0);
        mesh.MarkChanged();
        return mesh;
    }
}
