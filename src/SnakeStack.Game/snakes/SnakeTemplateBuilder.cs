using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Engine.Physics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// Where the snake template is authored. The body points are laid out by the coil of
/// <see cref="TKTubeFormation"/> under a pivot turned half a turn about y, so the coil a crawl
/// ends in (the rest coil mirrored through the target in x and z) is exactly the rest coil under
/// a root placed at the target.
/// </summary>
public static class SnakeTemplateBuilder
{
    public const string LayerName = "Snake";

    /// <summary>Radius of the body tube; the coil sits on the floor (y = 0) on its underside.</summary>
    public const float TubeRadius = 0.2f;

    /// <summary>Height of the tube's centre line on the floor: the snakes' <see cref="SnakeController.GroundY"/>.</summary>
    public const float GroundY = TubeRadius;

    /// <summary>Coil points; with the tail and head points the body has two more.</summary>
    public const int CoilPoints = 75;

    /// <summary>Body points, from the tail tip on, drawn by the tapering tail tube.</summary>
    public const int TailPoints = 14;

    /// <summary>Sides of the tube: round at phone size without wasted triangles.</summary>
    public const int TubeSides = 10;

    private static readonly Color PupilColor = Color.FromHex("#1B1725");
    private static readonly Color TongueColor = Color.FromHex("#E8365D");

    /// <summary>The board's snake template, coloured per snake by <see cref="SnakeController.Init"/>.</summary>
    public static SceneObject Build(EngineHost host) => Create(host, "Snake", null);

    /// <summary>
    /// A snake placed in a scene by hand (an end-of-level text carrier): it starts itself, its head
    /// turns as a whole, and it keeps the given look. Not pressable.
    /// </summary>
    public static SceneObject BuildStaged(EngineHost host, string name, SnakeColor look) => Create(host, name, look);

    private static SceneObject Create(EngineHost host, string name, SnakeColor? stagedLook)
    {
        var root = host.CreateTemplate(name);
        root.Layer = Layers.Define(LayerName);
        var snake = root.AddComponent<SnakeController>();
        snake.isManuelStart = stagedLook is not null;
        snake.moveXSmoothingCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f));
        snake.moveZSmoothingCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2f, 0f));

        var pivot = root.CreateChild("Pivot");
        pivot.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        snake.pivot = pivot.Transform;

        var bodyPoints = new List<Transform>();
        for (var i = 0; i < CoilPoints + 2; i++)
        {
            var point = pivot.CreateChild(i == 0 ? "Tail" : i == CoilPoints + 1 ? "HeadPoint" : "Point " + i);
            snake.points.Add(point.AddComponent<SnakePoint>());
            bodyPoints.Add(point.Transform);
        }
        var formation = root.AddComponent<TKTubeFormation>(f =>
        {
            f.points = new List<Transform>(bodyPoints);
            f.tailPoint = bodyPoints[0];
            f.headPoint = bodyPoints[^1];
            f.sphereCount = CoilPoints;
            f.baseHeight = TubeRadius;
            f.updateRope = false;
        });
        formation.ChangeFormation();
        snake.tubeFormation = formation;
        foreach (var p in bodyPoints) snake.spiralPositions.Add(p.LocalPosition);

        var coilCentre = CoilCentre(bodyPoints);
        var head = BuildHead(bodyPoints[^1].Object, stagedLook is not null);
        // The tail runs one segment into the body so that no crack opens where they meet. The body ends in the visible
        // head, not the head point under it, so the tube stays joined to the head as it swings from side to side.
        var bodyLine = bodyPoints.GetRange(TailPoints - 1, bodyPoints.Count - TailPoints + 1);
        bodyLine[^1] = head.Head.sneakHead!;
        var body = AddTube(root, "Body", bodyLine, t => t.radiusOne = TubeRadius);
        var tail = AddTube(root, "TailTube", bodyPoints.GetRange(0, TailPoints + 1), t =>
        {
            t.useTwoRadii = true;
            t.radiusOne = 0.035f;
            t.radiusTwo = TubeRadius;
        });
        snake.tubeController = body.Controller;
        snake.tailTubeController = tail.Controller;
        formation.tubeController = body.Controller;

        snake.head = head.Head;
        AddSpiralDown(root, snake, bodyPoints[^1].Position);

        var box = root.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(coilCentre.X, 0.55f, coilCentre.Z);
            c.Size = new Vector3(1.4f, 1.1f, 1.4f);
        });
        box.Enabled = stagedLook is null;
        snake.cellCollider = box;

        snake.visualController = root.AddComponent<SnakeVisualController>(v =>
        {
            v.bodyMeshRenderer = body.Renderer;
            v.tailMeshRenderer = tail.Renderer;
            v.headMeshRenderer = head.Face;
            v.face = head.Look;
            v.tounge = head.Tongue;
        });
        root.AddComponent<SnakeDetail>(d =>
        {
            d.tubes = [body.Controller.tubeRenderer!, tail.Controller.tubeRenderer!];
            d.face = head.Look;
        });
        snake.uiController = BuildLabel(root, pivot, coilCentre);
        snake.uiController.snake = snake;
        snake.mergeParticle = BuildMergeBurst(root, coilCentre);
        var coins = root.CreateChild("CoinSpawn");
        coins.Transform.LocalPosition = new Vector3(coilCentre.X, 0.9f, coilCentre.Z);
        snake.particleTransform = coins.Transform;

        if (stagedLook is not null)
        {
            snake.visualController.Paint(stagedLook, isActive: true);
            snake.uiController.canvas!.Object.SetActive(false);
        }
        return root;
    }

    /// <summary>Middle of the coil in the root's frame (the coil does not sit round the root).</summary>
    private static Vector3 CoilCentre(List<Transform> points)
    {
        var sum = Vector3.Zero;
        for (var i = 1; i <= CoilPoints; i++) sum += points[i].Position;
        return sum / CoilPoints;
    }

    private static (TKTubeController Controller, MeshRenderer Renderer) AddTube(SceneObject root, string name, List<Transform> points, Action<TKTubeRenderer> shape)
    {
        var obj = root.CreateChild(name);
        var renderer = obj.AddComponent<MeshRenderer>();
        var tube = obj.AddComponent<TKTubeRenderer>(t =>
        {
            t.sides = TubeSides;
            t.meshRenderer = renderer;
            shape(t);
        });
        var controller = obj.AddComponent<TKTubeController>(c =>
        {
            c.tubeRenderer = tube;
            c.points = points;
            c.ringPerPoint = true;
        });
        return (controller, renderer);
    }

    private static void AddSpiralDown(SceneObject root, SnakeController snake, Vector3 headPoint)
    {
        // Forward and down from the raised head to the floor in front of the coil.
        Vector3[] offsets = [new(0f, -0.3f, -0.3f), new(0f, -0.75f, -0.6f)];
        foreach (var o in offsets) snake.spiralDownPoints.Add(Waypoint(root, headPoint + o));
        snake.spiralDownPoints.Add(Waypoint(root, new Vector3(headPoint.X, GroundY, headPoint.Z - 0.85f)));
    }

    private static Transform Waypoint(SceneObject root, Vector3 position)
    {
        var w = root.CreateChild("SpiralDown " + root.Transform.ChildCount);
        w.Transform.LocalPosition = position;
        return w.Transform;
    }

    private sealed record HeadParts(SnakeHead Head, MeshRenderer Face, SnakeFace Look, Transform Tongue);

    private static HeadParts BuildHead(SceneObject headPoint, bool isSpecial)
    {
        var headObject = headPoint.CreateChild("Head");
        headObject.Transform.LocalEulerAngles = SnakeHead.RestEulerAngles;
        var rotatePivot = headObject.CreateChild("RotatePivot");
        var sneakHead = rotatePivot.CreateChild("SneakHead");
        var side = rotatePivot.AddComponent<AutoRotate>(a => a.isSideAutoRotate = true);
        var turn = headObject.AddComponent<AutoRotate>(a => a.sideAutoRotate = side);
        var head = headObject.AddComponent<SnakeHead>(h =>
        {
            h.isSpecial = isSpecial;
            h.sneakHead = sneakHead.Transform;
            h.rotatePivot = rotatePivot.Transform;
            h.autoRotate = turn;
            h.headAnimCurve = Wave();
            h.headIdleAnimCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        });

        // Shell, chin and brows are one mesh: one draw and one contour instead of four and four.
        var faceObject = sneakHead.CreateChild("Face");
        var face = faceObject.AddComponent<MeshRenderer>();
        var look = faceObject.AddComponent<SnakeFace>(f => f.face = face);
        var eyeWhite = new Material("snake eye", Color.White) { ShadeBands = 2 };
        var pupil = new Material("snake pupil", PupilColor) { ShadeBands = 1 };
        foreach (var (mesh, at, slot) in SnakeHeadMeshes.Parts)
        {
            if (!SnakeHeadMeshes.IsEye(slot)) continue;
            var eye = sneakHead.CreateChild(slot == SnakeHeadMeshes.EyeSlot ? "Eye" : "Pupil");
            eye.Transform.LocalPosition = at;
            look.eyes.Add(eye.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = mesh.Full;
                r.Material = slot == SnakeHeadMeshes.EyeSlot ? eyeWhite : pupil;
            }));
            look.eyeMeshes.Add(mesh);
        }

        var tongue = sneakHead.CreateChild("Tongue");
        tongue.Transform.LocalPosition = new Vector3(0f, -0.08f, -0.47f);
        var flick = tongue.CreateChild("Flick");
        flick.AddComponent<TongueFlick>();
        flick.AddComponent<MeshRenderer>(r =>
        {
            r.AmbientMotion = true;
            r.Mesh = SnakeHeadMeshes.Tongue;
            r.Material = new Material("snake tongue", TongueColor) { ShadeBands = 2 };
        });
        return new HeadParts(head, face, look, tongue.Transform);
    }

    /// <summary>One side-to-side swing that starts and ends at rest, for the crawl wiggle.</summary>
    private static AnimationCurve Wave()
    {
        const float slope = 2f * MathF.PI;
        return new AnimationCurve(
            new Keyframe(0f, 0f, slope, slope),
            new Keyframe(0.25f, 1f),
            new Keyframe(0.5f, 0f, -slope, -slope),
            new Keyframe(0.75f, -1f),
            new Keyframe(1f, 0f, slope, slope));
    }

    /// <summary>
    /// The number just under the face, on the top of the coil: the part that still shows behind the snake in front.
    /// Under the pivot, so it hides with the body.
    /// </summary>
    private static SnakeUiController BuildLabel(SceneObject root, SceneObject pivot, Vector3 coilCentre)
    {
        var label = pivot.CreateChild("Label");
        label.Transform.Position = new Vector3(coilCentre.X, 1.0f, coilCentre.Z - 0.22f);
        var billboard = label.AddComponent<Billboard>(b => b.turnAfterFrame = true);
        var text = label.AddComponent<WorldText>(t =>
        {
            t.FontSize = 0.46f;
            t.Color = Color.White;
            t.OutlineColor = Color.FromHex("#2A2233");
            t.OutlineWidth = 0.14f;
            t.SortingOffset = 0.3f;
            t.DrawnOverWorld = true;
        });
        var number = label.AddComponent<ReadableNumber>(n =>
        {
            n.text = text;
            n.maxWidth = SnakeUiController.MaxWidth;
        });
        return root.AddComponent<SnakeUiController>(u =>
        {
            u.canvas = label.Transform;
            u.billboard = billboard;
            u.textUi = text;
            u.number = number;
        });
    }

    private static MergeParticle BuildMergeBurst(SceneObject root, Vector3 coilCentre)
    {
        var burst = root.CreateChild("MergeBurst");
        burst.Transform.LocalPosition = new Vector3(coilCentre.X, 0.6f, coilCentre.Z);
        var dot = TextureFactory.Radial(Color.White, Color.White.WithAlpha(0f), 32);
        var chunks = burst.AddComponent<ParticleSystem>(p => Burst(p, dot, 28, new FloatRange(2.5f, 5.5f), new FloatRange(0.18f, 0.34f)));
        var sparkles = burst.CreateChild("Sparkles").AddComponent<ParticleSystem>(p => Burst(p, dot, 16, new FloatRange(4f, 7f), new FloatRange(0.08f, 0.16f)));
        return root.AddComponent<MergeParticle>(m =>
        {
            m.parentParticleSystem = chunks;
            m.particleSystems = [chunks];
            m.childParticleSystems = [sparkles];
        });
    }

    private static void Burst(ParticleSystem p, Texture dot, int count, FloatRange speed, FloatRange size)
    {
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 0.8f;
        p.EmissionRate = 0f;
        p.Bursts = [new ParticleBurst(0f, count)];
        p.MaxParticles = count;
        p.StartLifetime = new FloatRange(0.45f, 0.8f);
        p.StartSpeed = speed;
        p.StartSize = size;
        p.GravityModifier = 0.9f;
        p.Shape = ParticleShape.Sphere;
        p.ShapeRadius = 0.35f;
        p.FadeOut = true;
        p.EndSizeMultiplier = 0.15f;
        p.Texture = dot;
    }
}
