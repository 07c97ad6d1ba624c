using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Benchmarks.Snakes;

/// <summary>
/// Forty board snakes on a 5 x 8 grid, each crawling a loop out of its cell and back for ever,
/// seen from above by a portrait camera. Starts are staggered so that crawls overlap unevenly.
/// </summary>
internal static class CrawlingSnakeScene
{
    public const int SnakeCount = 40;
    public const int Columns = 5;
    public const float ColumnSpacing = 2.1f;
    public const float RowSpacing = 1.9f;

    /// <summary>Frames from the build to steady state: every snake has crawled its loop at least once.</summary>
    public const int WarmUpFrames = 600;

    public static Vector3 CameraPosition => new(0f, 24f, -12f);
    public static Vector3 CameraTarget => new(0f, 0f, -1.2f);
    public const float FieldOfView = 52f;

    public static SnakeController[] Build(EngineHost host)
    {
        host.Render.LightDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.55f));
        host.Render.AmbientColor = new Color(0.55f, 0.55f, 0.62f);
        var camera = host.CreateObject("Main Camera");
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = FieldOfView;
            c.BackgroundColor = Color.FromHex("#9CC3E6");
        });
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(CameraTarget);

        host.CreateObject("Colors").AddComponent<ColorManager>(c => c.snakeColors = SnakePalette.CreateColors());
        ColorManager.Init();

        var template = SnakeTemplateBuilder.Build(host);
        var snakes = new SnakeController[SnakeCount];
        for (var i = 0; i < SnakeCount; i++)
        {
            var home = new Vector3((i % Columns - (Columns - 1) / 2f) * ColumnSpacing, 0f, 6f - i / Columns * RowSpacing);
            var snake = host.Instantiate(template).GetComponent<SnakeController>()!;
            snake.Transform.Position = home;
            var type = SnakePalette.Types[i % SnakePalette.Types.Length].Type;
            snake.Init(type, new Duo(i % 11 + 1, 0), home, i % 4 != 3, (i % Columns, i / Columns));
            var delay = i * 0.037f;
            snake.Object.AddComponent<SnakeCrawlLoop>(l => l.startDelay = delay);
            snakes[i] = snake;
        }
        return snakes;
    }
}
