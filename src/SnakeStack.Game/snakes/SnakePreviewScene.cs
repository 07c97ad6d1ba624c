using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// A developer stage of the snake piece: an active and an inactive snake side by side, one crawling
/// past them and one eaten with its burst. Opened from the window with <c>--preview snakes</c>.
/// </summary>
public static class SnakePreviewScene
{
    public const string Name = "snakes";

    private static readonly Color Background = Color.FromHex("#9CC3E6");

    public static void Build(EngineHost host)
    {
        var render = host.Render;
        render.LightDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.55f));
        render.AmbientColor = new Color(0.55f, 0.55f, 0.62f);

        var cameraObject = host.CreateObject("Main Camera");
        cameraObject.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 46f;
            c.BackgroundColor = Background;
        });
        cameraObject.Transform.Position = new Vector3(0f, 12f, -12.5f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, -1.6f));

        host.CreateObject("Floor").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = SnakeMeshes.Ball("floor", new Vector3(6f, 0.05f, 7f), 6, 32);
            r.Material = new Material("floor", Color.FromHex("#F3E9D8")) { ShadeBands = 2 };
        });

        host.CreateObject("Colors").AddComponent<ColorManager>(c => c.snakeColors = SnakePalette.CreateColors());
        ColorManager.Init();

        var template = SnakeTemplateBuilder.Build(host);
        var active = Spawn(host, template, SnakeType.TypeA, new Vector3(-2.2f, 0f, 0.6f), isActive: true, new Duo(6, 0));
        Spawn(host, template, SnakeType.TypeC, new Vector3(-0.2f, 0f, 0.6f), isActive: false, new Duo(3, 0));
        var crawler = Spawn(host, template, SnakeType.TypeB, new Vector3(2.4f, 0f, 0.6f), isActive: true, new Duo(9, 0));
        var eater = Spawn(host, template, SnakeType.TypeD, new Vector3(-1.2f, 0f, -3.6f), isActive: true, new Duo(2, 1));
        var eaten = Spawn(host, template, SnakeType.TypeD, new Vector3(-1.2f, 0f, -2.1f), isActive: true, new Duo(2, 1));

        host.CreateObject("Director").AddComponent<SnakePreviewDirector>(d =>
        {
            d.crawler = crawler;
            d.eater = eater;
            d.eaten = eaten;
            d.chosen = active;
        });
    }

    private static SnakeController Spawn(EngineHost host, SceneObject template, SnakeType type, Vector3 at, bool isActive, Duo duo)
    {
        var snake = host.Instantiate(template).GetComponent<SnakeController>()!;
        snake.Transform.Position = at;
        snake.Init(type, duo, at, isActive, default);
        return snake;
    }
}
