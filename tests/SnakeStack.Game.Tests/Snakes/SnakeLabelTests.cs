using System.Numerics;
using SnakeStack.Engine.Physics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Snakes;
using SnakeStack.Game.Tests.Board;
using static SnakeStack.Game.Model.SnakeType;

namespace SnakeStack.Game.Tests.Snakes;

public sealed class SnakeLabelTests
{
    // Share of the line height a digit's ink takes: wide and tall enough for the bold font the window uses.
    private const float DigitWidth = 0.62f;
    private const float InkHeight = 0.75f;

    /// <summary>Screen pixels left between two numbers' rims.</summary>
    private const float Gap = 2f;

    /// <summary>Seven awake snakes a column, three- and four-digit numbers side by side across the columns.</summary>
    private static readonly (SnakeStack.Game.Model.SnakeType, int)[][] DeepColumns =
    [
        [(TypeA, 11), (TypeB, 8), (TypeA, 10), (TypeB, 8), (TypeA, 9), (TypeB, 11), (TypeA, 9)],
        [(TypeC, 10), (TypeD, 9), (TypeC, 11), (TypeD, 9), (TypeC, 8), (TypeD, 10), (TypeC, 8)],
        [(TypeA, 11), (TypeC, 7), (TypeB, 10), (TypeD, 7), (TypeA, 9), (TypeC, 11), (TypeB, 9)],
        [(TypeD, 10), (TypeB, 9), (TypeD, 11), (TypeB, 9), (TypeD, 8), (TypeB, 10), (TypeD, 8)],
        [(TypeB, 11), (TypeA, 8), (TypeB, 10), (TypeA, 8), (TypeB, 9), (TypeA, 11), (TypeB, 9)],
    ];

    /// <summary>Digits as wide as the window's bold font draws them, for a headless host.</summary>
    private sealed class BoldDigits : ITextMeasurer
    {
        public Vector2 Measure(ReadOnlySpan<char> text, float fontSize) => new(text.Length * DigitWidth * fontSize, fontSize);
    }

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(540, 960, true)]
    [InlineData(360, 640, true)]
    [InlineData(360, 640, false)]
    [InlineData(1000, 1000, false)]
    [InlineData(1000, 1000, true)]
    [InlineData(1280, 1024, false)]
    [InlineData(1280, 1024, true)]
    public void Every_awake_number_of_deep_columns_shows_on_its_own_coil_and_clear_of_every_other(int width, int height, bool largest)
    {
        using var stage = TestGame.Board(BoardStage.Level(BoardStage.Data(TypeD, 12)), DeepColumns, allActive: true);
        stage.Host.Ui.TextMeasurer = new BoldDigits();
        PlayerOptions.Set(PlayerOption.NumberSize, largest ? 2 : 1);
        if (largest) PlayerOptions.Set(PlayerOption.HighContrast, 1);
        stage.Host.Input.SetScreen(width, height);
        stage.Host.RunFrames(30);
        var camera = CameraManager.MainCamera!;

        var boxes = new List<(string Name, Vector2 Min, Vector2 Max)>();
        foreach (var colon in stage.Board.BoardColons)
        {
            foreach (var snake in colon.SnakeControllers)
            {
                var text = snake.uiController!.textUi!;
                var name = $"{snake.Id} ({text.Text})";
                Assert.True(text.IsVisible && text.DrawnOverWorld, $"The number of {name} is not drawn over the world.");
                var centre = camera.WorldToScreenPoint(text.Transform.Position);
                var ray = camera.ScreenPointToRay(new Vector2(centre.X, centre.Y));
                Assert.True(stage.Host.Physics.Raycast(ray, out var hit, float.PositiveInfinity, LayerMask.DefaultRaycastLayers), $"The number of {name} lies over no snake.");
                Assert.True(hit.Object.GetComponentInParent<SnakeController>() == snake, $"The number of {name} lies over {hit.Object.GetComponentInParent<SnakeController>()?.Id}, not its own coil.");
                var (min, max) = InkBox(camera, text);
                boxes.Add((name, min, max));
            }
        }
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                // Rims included, and a gap left between them, so two numbers never read as one.
                var apart = a.Max.X + Gap <= b.Min.X || b.Max.X + Gap <= a.Min.X || a.Max.Y + Gap <= b.Min.Y || b.Max.Y + Gap <= a.Min.Y;
                Assert.True(apart, $"The numbers of {a.Name} and {b.Name} overlap on a {width}x{height} screen.");
            }
        }
    }

    /// <summary>Short numbers on every kind of coil, stacked, and goals of one to four digits.</summary>
    private static readonly (SnakeStack.Game.Model.SnakeType, int)[][] ShortColumns =
    [
        [(TypeA, 1), (TypeB, 3)],
        [(TypeC, 6), (TypeC, 5), (TypeC, 4)],
        [(TypeB, 2)],
        [(TypeD, 4), (TypeA, 3)],
        [(TypeB, 5)],
    ];

    [Theory]
    [InlineData(360, 640)]
    [InlineData(540, 960)]
    [InlineData(1000, 1000)]
    [InlineData(1280, 1024)]
    public void Numbers_are_never_smaller_on_screen_than_the_floor_and_the_number_size_still_tells(int width, int height)
    {
        using var stage = TestGame.Board(BoardStage.Level(BoardStage.Data(TypeA, 3), BoardStage.Data(TypeB, 9), BoardStage.Data(TypeC, 12)), ShortColumns, allActive: true);
        stage.Host.Ui.TextMeasurer = new BoldDigits();
        stage.Host.Input.SetScreen(width, height);
        var camera = CameraManager.MainCamera!;
        var numbers = stage.Board.BoardColons.SelectMany(c => c.SnakeControllers).Select(s => (Text: s.uiController!.textUi!, Room: SnakeUiController.MaxWidth))
            .Concat(TargetPlacerManager.Instance!.Placers.Select(p => (Text: p.duoText!, Room: BoardSceneBuilder.GoalNumberWidth))).ToList();
        var sizes = new List<float[]>();
        var heldByRoom = new List<bool[]>();
        foreach (var numberSize in new[] { 0, 1, 2 })
        {
            PlayerOptions.Set(PlayerOption.NumberSize, numberSize);
            stage.Host.RunFrames(30);
            foreach (var (text, room) in numbers)
            {
                var cap = CapPixels(camera, text);
                var fillsItsRoom = text.FontSize * InkWidth(text) >= room - 1e-4f;
                Assert.True(cap >= ReadableNumber.FloorCapPixels - 0.01f || fillsItsRoom, $"\"{text.Text}\" is {cap:0.0} px tall at number size {numberSize} on a {width}x{height} screen.");
                if (text.Text.Length <= 3) Assert.True(cap >= ReadableNumber.LeastPixels - 0.01f, $"\"{text.Text}\" is {cap:0.0} px tall on a {width}x{height} screen.");
            }
            sizes.Add(numbers.Select(n => n.Text.FontSize).ToArray());
            heldByRoom.Add(numbers.Select(n => n.Text.FontSize * InkWidth(n.Text) >= n.Room - 1e-4f).ToArray());
        }
        // A number held to its room's width stops growing there; every other one grows with the chosen size.
        for (var i = 0; i < numbers.Count; i++)
        {
            for (var larger = 1; larger < sizes.Count; larger++)
            {
                var grows = sizes[larger - 1][i] < sizes[larger][i] || heldByRoom[larger][i];
                Assert.True(grows, $"\"{numbers[i].Text.Text}\" does not grow with the number size: {string.Join(", ", sizes.Select(s => s[i]))}.");
            }
        }
    }

    [Theory]
    [InlineData(360, 640)]
    [InlineData(1280, 1024)]
    public void The_largest_numbers_stay_within_their_coil_and_their_slot(int width, int height)
    {
        using var stage = TestGame.Board(BoardStage.Level(BoardStage.Data(TypeA, 69)), [[(TypeA, 69)], [(TypeB, 22)]]);
        stage.Host.Ui.TextMeasurer = new BoldDigits();
        PlayerOptions.Set(PlayerOption.NumberSize, 2);
        stage.Host.Input.SetScreen(width, height);
        stage.Host.RunFrames(30);

        var label = stage.Snake(0, 0).uiController!.textUi!;
        var goal = TargetPlacerManager.Instance!.Placers[0].duoText!;
        Assert.Equal("512aa", label.Text);
        Assert.InRange(label.FontSize * InkWidth(label), 0f, SnakeUiController.MaxWidth + 1e-4f);
        Assert.InRange(goal.FontSize * InkWidth(goal), 0f, BoardSceneBuilder.GoalNumberWidth + 1e-4f);
    }

    /// <summary>Width of the letters and their rim on both sides, per unit of line height.</summary>
    private static float InkWidth(WorldText text) => DigitWidth * text.Text.Length + 2f * text.OutlineWidth;

    /// <summary>The height of a digit on the screen, in pixels.</summary>
    private static float CapPixels(Camera camera, WorldText text) =>
        text.FontSize * text.Transform.LossyScale.Y * ReadableNumber.CapShare * camera.PixelsPerUnitAt(text.Transform.Position);

    [Fact]
    public void A_sleeping_snake_shows_no_number()
    {
        using var stage = TestGame.Board(BoardStage.Level(BoardStage.Data(TypeD, 12)), [[(TypeA, 2), (TypeB, 3)]]);

        Assert.False(stage.Snake(0, 0).uiController!.textUi!.IsVisible);
        Assert.True(stage.Snake(0, 1).uiController!.textUi!.IsVisible);
    }

    /// <summary>Where the letters' ink lands on the screen, the label turned to the camera.</summary>
    private static (Vector2 Min, Vector2 Max) InkBox(Camera camera, WorldText text)
    {
        var rotation = camera.Transform.Rotation;
        var size = text.FontSize * text.Transform.LossyScale.Y;
        var right = Vector3.Transform(Vector3.UnitX, rotation) * (size * InkWidth(text) / 2f);
        var up = Vector3.Transform(Vector3.UnitY, rotation) * (size * InkHeight / 2f);
        var p = text.Transform.Position;
        var a = camera.WorldToScreenPoint(p - right - up);
        var b = camera.WorldToScreenPoint(p + right + up);
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }
}
