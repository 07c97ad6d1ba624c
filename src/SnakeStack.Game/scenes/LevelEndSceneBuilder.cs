using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Core;
using SnakeStack.Game.Snakes;
using SnakeStack.Game.Visuals;

namespace SnakeStack.Game.Scenes;

/// <summary>
/// The staging of a level's end, authored in one place: the golden snake that carries "PERFECT!" across the screen
/// towards −x, the red one that carries the fail text towards +x, both behind the goal row, and the two confetti
/// cannons at the ends of the goal row. The snakes wait coiled beyond the sides of every view; the texts stay hidden
/// until their sequence plays.
/// </summary>
public static class LevelEndSceneBuilder
{
    /// <summary>Depth of the line the staged snakes crawl along; behind the goal row.</summary>
    public const float SnakeZ = 7f;

    /// <summary>Depth and height of the texts: in front of their snakes as seen from the end cameras.</summary>
    public const float TextZ = 5.6f;
    public const float TextHeight = 1.3f;

    /// <summary>How far from the centre line the staged snakes wait; outside every portrait view.</summary>
    public const float StageX = 15f;

    /// <summary>How far they crawl to on the other side: far enough that the coil they end in is never seen.</summary>
    public const float ExitX = 23f;

    private static readonly Color Gold = Color.FromHex("#FFC93C");
    private static readonly Color FailRed = Color.FromHex("#E23B3B");
    private static readonly Color TextOutline = Color.FromHex("#2A2233");

    /// <summary>Builds the staging into <paramref name="scene"/> next to a goal row at depth <paramref name="goalRowZ"/>.</summary>
    public static LevelEndController Build(Scene scene, float goalRowZ)
    {
        var host = scene.Manager.Host;
        var root = scene.CreateObject("LevelEnd");

        var golden = StagedSnake(root, host, "GoldenSnake", Look("golden", Gold), StageX);
        var perfect = Text(root, "PerfectText", "PERFECT!", Gold, StageX).AddComponent<SnakePerfectText>(t =>
        {
            t.goldenSnake = golden;
            t.snakeTail = golden.points[0].Transform;
            t.target = Target(root, "PerfectTarget", -ExitX);
        });
        var red = StagedSnake(root, host, "RedSnake", Look("red", FailRed), -StageX);
        var fail = Text(root, "FailText", "FAILED", FailRed, -StageX).AddComponent<SnakeFailText>(t =>
        {
            t.redSnake = red;
            t.snakeTail = red.points[0].Transform;
            t.target = Target(root, "FailTarget", ExitX);
        });
        perfect.Object.SetActive(false);
        fail.Object.SetActive(false);

        var palette = SnakePalette.Types;
        var left = Confetti(root, "ConfettiLeft", new Vector3(-4.4f, 0.2f, goalRowZ), 1f, palette[0].Color, palette[1].Color);
        var right = Confetti(root, "ConfettiRight", new Vector3(4.4f, 0.2f, goalRowZ), -1f, palette[2].Color, palette[3].Color);
        return root.AddComponent<LevelEndController>(c =>
        {
            c.perfectText = perfect;
            c.failText = fail;
            c.confetti = left;
            c.confetti2 = right;
        });
    }

    private static SnakeColor Look(string name, Color color) => new()
    {
        UiColor = color,
        BodyMaterial = new Material(name + " staged snake", color) { OutlineWidth = 0.015f },
        BodyDetailMaterial = new Material(name + " staged snake detail", Color.Lerp(color, Color.White, 0.45f)) { OutlineWidth = 0.015f },
    };

    private static SnakeController StagedSnake(SceneObject root, EngineHost host, string name, SnakeColor look, float x)
    {
        var snake = host.Instantiate(SnakeTemplateBuilder.BuildStaged(host, name, look), root.Transform);
        snake.Transform.Position = new Vector3(x, 0f, SnakeZ);
        return snake.GetComponent<SnakeController>()!;
    }

    private static Transform Target(SceneObject root, string name, float x)
    {
        var target = root.CreateChild(name).Transform;
        target.Position = new Vector3(x, 0f, SnakeZ);
        return target;
    }

    /// <summary>A big word that faces the camera, starting where its snake's tail is.</summary>
    private static SceneObject Text(SceneObject root, string name, string text, Color color, float x)
    {
        var obj = root.CreateChild(name);
        obj.Transform.Position = new Vector3(x, TextHeight, TextZ);
        obj.AddComponent<WorldText>(t =>
        {
            t.Text = text;
            t.FontSize = 1.5f;
            t.Color = color;
            t.OutlineColor = TextOutline;
            t.OutlineWidth = 0.14f;
            t.FaceCamera = true;
            t.SortingOffset = 1f;
        });
        return obj;
    }

    /// <summary>A cannon that fires one burst of paper up and towards the middle; <paramref name="inwards"/> is the side it faces.</summary>
    private static ParticleSystem Confetti(SceneObject root, string name, Vector3 position, float inwards, Color first, Color second)
    {
        var obj = root.CreateChild(name);
        obj.Transform.Position = position;
        // Tipped from facing +z to facing up, then turned in towards the centre line.
        obj.Transform.LocalEulerAngles = new Vector3(-62f, 28f * inwards, 0f);
        const int pieces = 90;
        var paper = TextureFactory.Solid(Color.White);
        return obj.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Looping = false;
            p.Duration = 1f;
            p.EmissionRate = 0f;
            p.Bursts = [new ParticleBurst(0f, pieces)];
            p.MaxParticles = pieces;
            p.StartLifetime = new FloatRange(1.6f, 2.6f);
            p.StartSpeed = new FloatRange(4.5f, 7.5f);
            p.StartSize = new FloatRange(0.16f, 0.3f);
            p.StartColor = first;
            p.SecondStartColor = second;
            p.GravityModifier = 0.45f;
            p.Shape = ParticleShape.Cone;
            p.ShapeRadius = 0.3f;
            p.ShapeAngle = 24f;
            p.FadeOut = true;
            p.EndSizeMultiplier = 0.7f;
            p.Texture = paper;
        });
    }
}
