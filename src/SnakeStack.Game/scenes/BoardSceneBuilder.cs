using System.Numerics;
using SnakeStack.Engine.Physics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.DevTools;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Snakes;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Hud;
using SnakeStack.Game.Visuals;

namespace SnakeStack.Game.Scenes;

/// <summary>
/// Everything of the game scene that belongs to the board, authored in one place: the floor, the five columns'
/// spawn lines, placers and "full" signs, the goal row, the outline, the input facade and the camera rig.
/// </summary>
public static class BoardSceneBuilder
{
    public const int ColonLimit = 8;

    private const float SpawnStartZ = -15f;
    private const int SpawnPointsPerColon = 12;
    /// <summary>Depth of the goal row, behind the back row of the columns.</summary>
    public const float GoalRowZ = 3f;

    private static readonly Vector3 GoalRowCentre = new(0f, 0f, GoalRowZ);

    /// <summary>Widest a goal's number may be with its rim: a little over its plate, still clear of the next slot's two units along.</summary>
    public const float GoalNumberWidth = 1.8f;

    // The floor runs from in front of a full column's sign to behind the goal row.
    private const float FloorNearZ = -13.6f;
    private const float FloorFarZ = 4.9f;
    private const float FloorWidth = 8.4f;
    private const float LaneCentreZ = -6.4f;
    private const float LaneLength = 12.9f;

    // What the gameplay view must show: five columns of the column limit with their full signs, and a goal row of
    // four slots with their numbers.
    private static readonly Vector3 BoardViewMin = new(-4f, 0f, -12.7f);
    private static readonly Vector3 BoardViewMax = new(4f, 1.4f, GoalRowCentre.Z + 0.9f);

    // The HUD keeps the top 12% of the screen (level, progress, coins, restart) and the bottom one for the deal button.
    private const float HudTop = 0.87f;
    private const float HudBottom = 0.15f;

    private static readonly Color FloorColor = new(0.93f, 0.86f, 0.74f);
    private static readonly Color LaneColor = new(0.86f, 0.77f, 0.64f);
    private static readonly Color FullColor = new(0.92f, 0.26f, 0.24f);
    private static readonly Color SlotColor = new(0.98f, 0.95f, 0.88f);

    /// <summary>
    /// Builds the board's objects into <paramref name="scene"/>; <paramref name="snakeTemplate"/> is cloned for every snake.
    /// The board, its snakes, placers and floor all play through <paramref name="session"/> (a new one on the game's
    /// economy when none is given: a board on its own, in tools and tests).
    /// </summary>
    /// <param name="autoPlay">Adds the automatic player, which plays the board through the pointer.</param>
    public static BoardManager Build(Scene scene, SnakeController snakeTemplate, bool autoPlay = false, BoardSession? session = null)
    {
        session ??= new BoardSession(new BoardEconomy());
        Layers.Define(BoardManager.SnakeLayerName);
        var host = scene.Manager.Host;
        BuildFloor(scene, session);
        BuildCameras(scene);
        scene.CreateObject("InputManager").AddComponent<InputManager>();
        var highlight = scene.CreateObject("HighLightController").AddComponent<HighLightController>();
        var placers = BuildPlacers(scene, session);
        BuildColumnFocus(scene);
        BuildGoalRow(scene, host);
        var spawnColons = BuildSpawnColons(scene);
        var snakeParent = scene.CreateObject("Snakes").Transform;
        scene.CreateObject("DragToMove").AddComponent<DragToMove>(d =>
        {
            d.session = session;
            d.placers = placers;
            d.laneNearZ = LaneCentreZ - LaneLength / 2f;
            d.laneFarZ = LaneCentreZ + LaneLength / 2f;
        });
        scene.CreateObject("KeptChoice").AddComponent<KeptChoice>(k =>
        {
            k.session = session;
            k.highlight = highlight;
            k.placers = placers;
        });
        if (autoPlay) scene.CreateObject("AutoPlayer").AddComponent<AutoPlayer>(player => player.session = session);
        var board = scene.CreateObject("BoardManager").AddComponent<BoardManager>(board =>
        {
            board.snakeFab = snakeTemplate;
            board.spawnColons = spawnColons;
            board.colonLimit = ColonLimit;
            board.highLightController = highlight;
            board.snakeParent = snakeParent;
            board.session = session;
            board.reportProgress = static ratio => UiProgressBar.UpdateBar?.Invoke(ratio);
            board.levelEnd = new LevelEndPort();
        });
        snakeTemplate.touch = session;
        snakeTemplate.board = board;
        return board;
    }

    private static void BuildFloor(Scene scene, BoardSession session)
    {
        var floor = scene.CreateObject("BoardFloor");
        var size = new Vector3(FloorWidth, 0.5f, FloorFarZ - FloorNearZ);
        var centreZ = (FloorNearZ + FloorFarZ) / 2f;
        floor.Transform.Position = new Vector3(0f, -0.25f, centreZ);
        AddShape(floor, size, FloorColor).AddComponent<ThemeTarget>(t => t.surface = ThemeSurface.PlayArea);
        // Pressing the floor drops the chosen run.
        floor.AddComponent<BoxCollider>(c => c.Size = size);
        floor.AddComponent<BoardFloor>(f => f.session = session);
        for (var i = 0; i < BoardManager.ColonCount; i++)
        {
            var lane = floor.CreateChild("Lane" + i);
            lane.Transform.LocalPosition = new Vector3(BoardManager.CellStartX + BoardManager.CellWidth * i, 0.26f, LaneCentreZ - centreZ);
            AddShape(lane, new Vector3(1.25f, 0.01f, LaneLength), LaneColor).AddComponent<ThemeTarget>(t => t.surface = ThemeSurface.Lane);
        }
    }

    private static PlacerManager BuildPlacers(Scene scene, BoardSession session)
    {
        var root = scene.CreateObject("Placers");
        var placers = new List<Placer>();
        var notifiers = new List<SceneObject>();
        for (var i = 0; i < BoardManager.ColonCount; i++)
        {
            placers.Add(BuildPlacer(root, i, session));
            notifiers.Add(BuildFullSign(root, i));
        }
        return root.AddComponent<PlacerManager>(manager =>
        {
            manager.placers = placers;
            manager.maxNotifiers = notifiers;
        });
    }

    /// <summary>A thin frame round column 0's lane; the focus moves it to the column in focus.</summary>
    private static void BuildColumnFocus(Scene scene)
    {
        var root = scene.CreateObject("ColumnFocus");
        var frame = root.CreateChild("Frame");
        frame.Transform.LocalPosition = new Vector3(BoardManager.CellStartX, 0.03f, LaneCentreZ);
        const float width = 1.45f, bar = 0.08f;
        foreach (var side in new[] { -1f, 1f })
        {
            AddMark(frame.CreateChild("Side"), new Vector3(bar, 0.02f, LaneLength + bar), ThemeSurface.Outline).Transform.LocalPosition = new Vector3(side * width / 2f, 0f, 0f);
            AddMark(frame.CreateChild("End"), new Vector3(width + bar, 0.02f, bar), ThemeSurface.Outline).Transform.LocalPosition = new Vector3(0f, 0f, side * LaneLength / 2f);
        }
        root.AddComponent<ColumnFocus>(f =>
        {
            f.frame = frame;
            f.colonStartX = BoardManager.CellStartX;
            f.colonWidth = BoardManager.CellWidth;
        });
    }

    /// <summary>A glowing pad with an arrow pointing into the column; its collider takes the press.</summary>
    private static Placer BuildPlacer(SceneObject root, int index, BoardSession session)
    {
        var obj = root.CreateChild("Placer" + index);
        var visual = obj.CreateChild("Visual");
        AddMark(visual, new Vector3(1.3f, 0.06f, 1.3f), ThemeSurface.Placer).Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        var arrow = visual.CreateChild("Arrow");
        arrow.Transform.LocalPosition = new Vector3(0f, 0.08f, 0.1f);
        AddMark(arrow.CreateChild("Shaft"), new Vector3(0.16f, 0.04f, 0.6f), ThemeSurface.PlacerArrow).Transform.LocalPosition = new Vector3(0f, 0f, -0.15f);
        foreach (var side in new[] { -1f, 1f })
        {
            var wing = AddMark(arrow.CreateChild("Wing"), new Vector3(0.16f, 0.04f, 0.45f), ThemeSurface.PlacerArrow);
            wing.Transform.LocalPosition = new Vector3(side * 0.13f, 0f, 0.1f);
            wing.Transform.LocalRotation = MathUtil.FromEulerDegrees(0f, -side * 40f, 0f);
        }
        // Beside the pad, not under it: a hint's pulse beats the pad, and would stretch the strip off the board.
        var glow = AddMark(obj.CreateChild("LaneGlow"), new Vector3(1.2f, 0.01f, 1f), ThemeSurface.OpenLane);
        // Just over the lane's top (0.015), so the two never fight for the same depth.
        glow.Transform.LocalPosition = new Vector3(0f, 0.025f, 0f);
        var collider = obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(1.4f, 0.4f, 1.4f);
            c.Center = new Vector3(0f, 0.2f, 0f);
        });
        return obj.AddComponent<Placer>(p =>
        {
            p.visual = visual;
            p.cellCollider = collider;
            p.laneNearZ = LaneCentreZ - LaneLength / 2f;
            p.laneGlow = glow.Transform;
            p.board = session;
            p.colonX = BoardManager.CellStartX + BoardManager.CellWidth * index;
        });
    }

    /// <summary>A red plate with "FULL" on it, shown in front of a column at the limit.</summary>
    private static SceneObject BuildFullSign(SceneObject root, int index)
    {
        var sign = root.CreateChild("FullSign" + index);
        AddShape(sign.CreateChild("Plate"), new Vector3(1.3f, 0.06f, 0.8f), FullColor, unlit: true).Transform.LocalPosition = new Vector3(0f, 0.03f, -0.2f);
        var text = sign.CreateChild("Text");
        text.Transform.LocalPosition = new Vector3(0f, 0.6f, -0.2f);
        text.AddComponent<WorldText>(t =>
        {
            t.Text = "FULL";
            t.FontSize = 0.42f;
            t.Color = Color.White;
            t.OutlineColor = FullColor;
            t.OutlineWidth = 0.08f;
            t.FaceCamera = true;
        });
        return sign;
    }

    private static void BuildGoalRow(Scene scene, Engine.EngineHost host)
    {
        var template = host.CreateTemplate("GoalSlot");
        AddShape(template.CreateChild("Plate"), new Vector3(1.7f, 0.08f, 1.7f), SlotColor).Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        var textObj = template.CreateChild("Number");
        textObj.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var text = textObj.AddComponent<WorldText>(t =>
        {
            t.FontSize = 0.7f;
            t.OutlineColor = new Color(0.15f, 0.12f, 0.1f);
            t.OutlineWidth = 0.06f;
            t.FaceCamera = true;
        });
        textObj.AddComponent<ReadableNumber>(n =>
        {
            n.text = text;
            n.maxWidth = GoalNumberWidth;
        });
        template.AddComponent<TargetPlacer>(slot => slot.duoText = text);

        var row = scene.CreateObject("GoalRow");
        row.Transform.Position = GoalRowCentre;
        var pivot = row.CreateChild("Pivot").Transform;
        row.AddComponent<TargetPlacerManager>(manager =>
        {
            manager.targetPlacerTemplate = template;
            manager.pivot = pivot;
        });
    }

    private static List<SpawnColon> BuildSpawnColons(Scene scene)
    {
        var root = scene.CreateObject("SpawnColons");
        var list = new List<SpawnColon>();
        for (var i = 0; i < BoardManager.ColonCount; i++)
        {
            var obj = root.CreateChild("SpawnColon" + i);
            obj.Transform.Position = new Vector3(BoardManager.CellStartX + BoardManager.CellWidth * i, 0f, SpawnStartZ);
            var points = new List<Transform>(SpawnPointsPerColon);
            for (var p = 0; p < SpawnPointsPerColon; p++) points.Add(obj.CreateChild("Point" + p).Transform);
            var spawn = obj.AddComponent<SpawnColon>(s => s.points = points);
            spawn.SetDistance();
            list.Add(spawn);
        }
        return list;
    }

    /// <summary>
    /// One real camera filmed through four poses. Each pose keeps its angle and moves to wherever its part of the
    /// scene fits its band of the screen, whatever the screen's shape: the menu shows the board between the title and
    /// the play button, gameplay the whole board between the HUD's bars, and the two ends the goal row and the end
    /// text above the end-of-level card.
    /// </summary>
    private static void BuildCameras(Scene scene)
    {
        var rig = scene.CreateObject("CameraRig");
        var main = rig.CreateChild("MainCamera").AddComponent<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.BackgroundColor = new Color(0.55f, 0.78f, 0.86f);
            c.FarClip = 120f;
        });
        var brain = main.Object.AddComponent<CameraBrain>(b => b.OutputCamera = main);
        var endMin = new Vector3(-4.6f, 0f, GoalRowCentre.Z - 1f);
        var endMax = new Vector3(4.6f, 2.4f, LevelEndSceneBuilder.SnakeZ + 0.8f);
        var cameras = new VirtualCamera?[4];
        cameras[(int)CameraType.Intro] = Pose(rig, "Intro", new Vector3(38f, 0f, 0f), 45f, BoardViewMin with { Z = -6f }, BoardViewMax, 0.36f, 0.68f, withNoise: false);
        cameras[(int)CameraType.Gameplay] = Pose(rig, "Gameplay", new Vector3(58f, 0f, 0f), 42f, BoardViewMin, BoardViewMax, HudBottom, HudTop, withNoise: true);
        cameras[(int)CameraType.Fail] = Pose(rig, "Fail", new Vector3(52f, -12f, 0f), 45f, endMin, endMax, 0.72f, 0.95f, withNoise: true);
        cameras[(int)CameraType.Win] = Pose(rig, "Win", new Vector3(48f, 0f, 0f), 45f, endMin, endMax, 0.72f, 0.95f, withNoise: true);
        var topRight = rig.CreateChild("TopRight").Transform;
        topRight.Position = new Vector3(FloorWidth / 2f, 0f, FloorFarZ);
        rig.AddComponent<CameraManager>(manager =>
        {
            manager.mainCamera = main;
            manager.brain = brain;
            manager.cameras = cameras;
            manager.defaultCamera = CameraType.Gameplay;
            manager.topRight = topRight;
        });
    }

    private static VirtualCamera Pose(SceneObject rig, string name, Vector3 angles, float fov, Vector3 showMin, Vector3 showMax, float bandBottom, float bandTop, bool withNoise)
    {
        var obj = rig.CreateChild(name);
        obj.Transform.LocalEulerAngles = angles;
        var noise = withNoise ? obj.AddComponent<CameraNoise>() : null;
        var camera = obj.AddComponent<VirtualCamera>(v =>
        {
            v.FieldOfView = fov;
            v.Noise = noise;
        });
        obj.AddComponent<CameraFraming>(f =>
        {
            f.BoundsMin = showMin;
            f.BoundsMax = showMax;
            f.BandBottom = bandBottom;
            f.BandTop = bandTop;
            f.SideMargin = 0.02f;
        });
        camera.Enabled = false;
        return camera;
    }

    /// <summary>A mark on the lanes in the theme's shade for it; the shade for the builder's own lanes where no theme paints it.</summary>
    private static SceneObject AddMark(SceneObject obj, Vector3 size, ThemeSurface mark)
    {
        AddShape(obj, size, BoardMarks.Of(mark, LaneColor), unlit: true).AddComponent<ThemeTarget>(t => t.surface = mark);
        return obj;
    }

    private static SceneObject AddShape(SceneObject obj, Vector3 size, Color color, bool unlit = false)
    {
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = BoardMeshes.Box(size, obj.Name);
            r.Material = new Material(obj.Name, color) { Unlit = unlit };
        });
        return obj;
    }
}
