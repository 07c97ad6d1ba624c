using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Helpers;
using SnakeStack.Game.Ui.Style;
using static SnakeStack.Game.Ui.Style.UiWidgets;

namespace SnakeStack.Game.DevTools;

/// <summary>Builds the developer console on a canvas of its own, drawn above the game's UI and its loading cover.</summary>
internal static class DeveloperConsoleBuilder
{
    public const int SortOrder = 100;

    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BodySize = new(680f, 540f);
    private static readonly Vector2 SmallButton = new(100f, 96f);
    private static readonly Vector2 ValueSize = new(370f, 90f);
    private const float ValueLeft = 30f;
    private const float FirstButtonLeft = 425f;
    private const float SecondButtonLeft = 550f;
    private const float TopRow = 0.86f;
    private const float BottomRow = 0.36f;
    private const float GeneratedRow = 0.1f;

    /// <summary>
    /// The anchor (which is also the pivot) that puts a control <paramref name="width"/> wide at <paramref name="left"/>
    /// body units from the body's left edge, on a row given as a share of the body's height.
    /// </summary>
    private static Vector2 At(float left, float width, float row) => new(left / (BodySize.X - width), row);

    public static DeveloperConsole Build(EngineHost host)
    {
        var canvasObject = host.CreateObject(nameof(DeveloperConsole));
        host.Scenes.DontDestroyOnLoad(canvasObject);
        var canvas = canvasObject.AddComponent<UiCanvas>(c =>
        {
            c.ReferenceWidth = UiStyle.ReferenceWidth;
            c.ReferenceHeight = UiStyle.ReferenceHeight;
            c.SortOrder = SortOrder;
        });
        canvasObject.AddComponent<UiCanvasFitter>();
        var root = canvas.Element;

        var tab = Button(root, "DevTab", "DEV", UiStyle.Gold, BottomLeft, new Vector2(150f, 90f), new Vector2(UiStyle.Margin, UiStyle.Margin));

        var bodyNode = Node(root, "DevBody", BottomLeft, BodySize, new Vector2(UiStyle.Margin, UiStyle.Margin + 110f));
        var body = bodyNode.Object.AddComponent<UiGroup>(static g => g.Hide());
        var card = Image(bodyNode, UiStyle.Ink.WithAlpha(0.9f), catchesPointer: true);
        card.OutlineColor = UiStyle.Gold;
        card.OutlineWidth = 4f;

        // Four rows; a value's text keeps to its own column, left of its two buttons, so nothing overlaps.
        var levelText = Label(bodyNode, "Level", "", UiStyle.BodySize, UiStyle.Paper, At(ValueLeft, ValueSize.X, TopRow), ValueSize);
        var levelDown = Button(bodyNode, "LevelDown", "-", UiStyle.Blue, At(FirstButtonLeft, SmallButton.X, TopRow), SmallButton);
        var levelUp = Button(bodyNode, "LevelUp", "+", UiStyle.Blue, At(SecondButtonLeft, SmallButton.X, TopRow), SmallButton);
        var reload = Button(bodyNode, "ReloadLevel", "Reload level", UiStyle.Green, new Vector2(0.5f, 0.61f), new Vector2(BodySize.X - 80f, 100f));
        var stateText = Label(bodyNode, "State", "", UiStyle.BodySize * 0.8f, UiStyle.Paper, At(ValueLeft, ValueSize.X, BottomRow), ValueSize);
        var statePrevious = Button(bodyNode, "StatePrevious", "<", UiStyle.Orange, At(FirstButtonLeft, SmallButton.X, BottomRow), SmallButton);
        var stateNext = Button(bodyNode, "StateNext", ">", UiStyle.Orange, At(SecondButtonLeft, SmallButton.X, BottomRow), SmallButton);
        var generatedSize = new Vector2(BodySize.X - 60f, 80f);
        var generatedText = Label(bodyNode, "Generated", "", UiStyle.BodySize * 0.7f, UiStyle.Gold, new Vector2(0.5f, GeneratedRow), generatedSize);

        var console = canvasObject.AddComponent<DeveloperConsole>(c =>
        {
            c.body = body;
            c.levelText = levelText;
            c.stateText = stateText;
            c.generatedText = generatedText;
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
