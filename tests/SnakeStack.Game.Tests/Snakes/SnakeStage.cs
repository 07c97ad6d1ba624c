using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Scenes;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Tests.Snakes;

/// <summary>A host with the snake template, a camera looking at the board from the front, and recording board and feedback doubles.</summary>
internal sealed class SnakeStage : IDisposable
{
    public SnakeStage(bool withColors = false)
    {
        GameStatics.Reset();
        Host = TestHosts.Create();
        Template = SnakeTemplateBuilder.Build(Host);
        var template = Template.GetComponent<SnakeController>()!;
        template.touch = Board;
        template.board = Board;
        SnakeController.Feedback = Feedback;
        if (withColors)
        {
            Host.CreateObject("Colors").AddComponent<ColorManager>(c => c.snakeColors = SnakePalette.CreateColors());
            ColorManager.Init();
        }
        var camera = Host.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0f, 9f, -9f);
        camera.Transform.LookAt(new Vector3(0f, 0f, -1f));
        camera.AddComponent<Camera>();
    }

    public EngineHost Host { get; }
    public SceneObject Template { get; }
    public RecordingBoard Board { get; } = new();
    public RecordingFeedback Feedback { get; } = new();

    public SnakeController Spawn(Vector3 at, Vector3 rest, bool isActive = true, SnakeType type = SnakeType.TypeA, Duo? duo = null, (int x, int y) id = default)
    {
        var snake = Host.Instantiate(Template).GetComponent<SnakeController>()!;
        snake.Transform.Position = at;
        snake.Init(type, duo ?? new Duo(1, 0), rest, isActive, id);
        return snake;
    }

    /// <summary>Runs frames until the snake rests; fails when it never does.</summary>
    public void Settle(SnakeController snake)
    {
        Host.WaitFor($"{snake.Object.Name} to come to rest", () => !snake.IsMoving, 3000);
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
    }

    public sealed class RecordingBoard : ISnakeBoard, ISnakeTouch
    {
        public bool CanTouch { get; set; } = true;
        public float CellHeight => -1.5f;
        public List<SnakeController> Touched { get; } = new();
        public List<SnakeController> Removed { get; } = new();

        /// <summary>Chooses the touched snake alone.</summary>
        public bool Choose(SnakeController snakeController)
        {
            Touched.Add(snakeController);
            return true;
        }

        public bool Keep(SnakeController snakeController) => false;
        public void DropChoice() { }
        public void RemoveSnake(SnakeController snakeController) => Removed.Add(snakeController);
        public void Release(SnakeController snakeController) => snakeController.Host.Destroy(snakeController.Object);
        public void CoinsPaid(int amount) { }

        public bool TakeCoins(SnakeController eaten, bool flows, List<int> pieces)
        {
            MergeCoins.Draw(eaten.Host.Random, flows, pieces);
            return true;
        }
    }

    public sealed class RecordingFeedback : ISnakeFeedback
    {
        public List<int> Flown { get; } = new();
        public List<Transform> FlownFrom { get; } = new();
        public List<int> Paid { get; } = new();
        public List<string> Haptics { get; } = new();

        public void CoinAddFlow(int amount, Transform from)
        {
            Flown.Add(amount);
            FlownFrom.Add(from);
        }

        public void CoinAdd(int amount) => Paid.Add(amount);
        public int MergeBonus(int coins) => 0;

    public void PlayPiecePick() => Haptics.Add("pick");
        public void PlayPieceReturned() => Haptics.Add("returned");
        public void PlayVoxelPlace() => Haptics.Add("place");
        public void PlayLinkOpened() => Haptics.Add("link");
        public void PlayRefused() => Haptics.Add("refused");
    }
}
