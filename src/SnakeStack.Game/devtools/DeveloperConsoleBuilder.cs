using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Ui;
using static SnakeStack.Game.Ui.UiWidgets;

namespace SnakeStack.Game.DevTools;

/// <summary>Builds the developer console on a canvas of its own, drawn above the game's UI and its loading cover.</summary>
internal static class DeveloperConsoleBuilder
{
    public const int SortOrder = 100;

    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 SmallButton = new(110f, 90f);

    public static DeveloperConsole Build(EngineHost host)
    {
        var canvasObject = host.CreateObject(nameof(DeveloperConsole));
        host.Scenes.DontDestroyOnLoad(canvasObject);
        var canvas = canvasObject.AddComponent<UiCanvas>(c =>
        {
            c.ReferenceWidth = UiSceneBuilder.ReferenceWidth;
            c.ReferenceHeight = UiSceneBuilder.ReferenceHeight;
            c.SortOrder = SortOrder;
        });
        canvasObject.AddComponent<UiCanvasFitter>();
        var root = canvas.Element;

        var tab = Button(root, "DevTab", "DEV", UiStyle.Gold, BottomLeft, new Vector2(150f, 90f), new Vector2(UiStyle.Margin, UiStyle.Margin));

        var bodyNode = Node(root, "DevBody", BottomLeft, new Vector2(560f, 360f), new Vector2(UiStyle.Margin, UiStyle.Margin + 110f));
        var body = bodyNode.Object.AddComponent<UiGroup>(static g => g.Hide());
        var card = Image(bodyNode, UiStyle.Ink.WithAlpha(0.9f), catchesPointer: true);
        card.OutlineColor = UiStyle.Gold;
        card.OutlineWidth = 4f;

        var levelText = Label(bodyNode, "Level", "", UiStyle.BodySize, UiStyle.Paper, new Vector2(0.3f, 0.82f), new Vector2(300f, 80f));
        var levelDown = Button(bodyNode, "LevelDown", "-", UiStyle.Blue, new Vector2(0.68f, 0.82f), SmallButton);
        var levelUp = Button(bodyNode, "LevelUp", "+", UiStyle.Blue, new Vector2(0.88f, 0.82f), SmallButton);
        var reload = Button(bodyNode, "ReloadLevel", "Reload level", UiStyle.Green, new Vector2(0.5f, 0.5f), new Vector2(480f, 90f));
        var stateText = Label(bodyNode, "State", "", UiStyle.BodySize * 0.8f, UiStyle.Paper, new Vector2(0.3f, 0.18f), new Vector2(300f, 80f));
        var statePrevious = Button(bodyNode, "StatePrevious", "<", UiStyle.Orange, new Vector2(0.68f, 0.18f), SmallButton);
        var stateNext = Button(bodyNode, "StateNext", ">", UiStyle.Orange, new Vector2(0.88f, 0.18f), SmallButton);

        var console = canvasObject.AddComponent<DeveloperConsole>(c =>
        {
            c.body = body;
            c.levelText = levelText;
            c.stateText = stateText;
        });
        tab.Clicked += console.ToggleFold;
        levelDown.Clicked += () => console.ChangeLevel(-1);
        levelUp.Clicked += () => console.ChangeLevel(1);
        reload.Clicked += console.options.ReloadLevel;
        statePrevious.Clicked += () => console.ChangeState(-1);
        stateNext.Clicked += () => console.ChangeState(1);
        return console;
    }
}
