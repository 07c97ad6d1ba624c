using System.Numerics;
using System.Runtime.CompilerServices;
using SnakeStack.Engine;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Ui;

using EngineCamera = SnakeStack.Engine.Rendering.Camera;

namespace SnakeStack.Backend.Raylib.Rendering;

/// <summary>How a frame's picture differs from the one on screen, from the least urgent to the most.</summary>
internal enum PictureChange
{
    None,

    /// <summary>Only moves of less than a pixel since the picture was shown: they may wait until they make a pixel or settle.</summary>
    SubPixel,

    /// <summary>Idle decoration moved (see <see cref="MeshRenderer.AmbientMotion"/>), and at most moves of less than a pixel beside it.</summary>
    Decoration,

    /// <summary>Something else: a colour, a text, a mesh, the camera, something shown or hidden, a move of a pixel or more.</summary>
    Now,
}

/// <summary>
/// Tells whether a frame would draw a different picture from the one last shown, and how urgently. Everything the
/// world and UI renderers read is hashed by value (materials, meshes and their versions, the camera, the UI,
/// particles), except where meshes, world texts and UI nodes stand: those count as moved once a corner of their box
/// has gone <see cref="MotionPixels"/> on screen since the picture was shown, so a head bobbing a twentieth of a pixel
/// a frame is drawn a few times a second, not sixty. Allocates nothing once its lists have room for the scene.
/// </summary>
internal sealed class PictureWatch
{
    /// <summary>Below this much on screen a move is not drawn yet; without multisampling an edge moves a whole pixel at a time.</summary>
    public const float MotionPixels = 0.5f;

    /// <summary>From this much on screen a move is drawn at once: a picture steps by about a pixel, never by more for waiting.</summary>
    public const float FastPixels = 1f;

    /// <summary>Around a moved mesh's box on screen, for edges the rasteriser rounds outwards.</summary>
    private const float EdgePixels = 2f;

    private const int BoxCorners = 8;
    private const int TextPoints = 3;
    private const int RectCorners = 3;

    private readonly ConditionalWeakTable<Mesh, MeshBox> bounds = new();
    private readonly List<Placed> shown = new();
    private readonly List<Placed> current = new();
    private Vector2[] shownPoints = new Vector2[256];
    private Vector2[] currentPoints = new Vector2[256];
    private int pointCount;
    private int shownHash;
    private int currentHash;
    private bool anyShown;
    private Vector2 screenSize;
    private float marginPixels;
    private PixelRect? changedPart;

    /// <summary>
    /// Where on screen the picture last read by <see cref="Changed"/> differs from the one shown, when only meshes
    /// moved (the boxes they left and entered, outlines included); none when the change may be anywhere.
    /// </summary>
    public PixelRect? ChangedPart => changedPart;

    /// <summary>Reads the frame: how its picture differs from the one shown.</summary>
    public PictureChange Changed(EngineHost host, int framebufferWidth, int framebufferHeight)
    {
        current.Clear();
        pointCount = 0;
        changedPart = null;
        screenSize = new Vector2(host.Input.ScreenWidth, host.Input.ScreenHeight);
        marginPixels = EdgePixels + (host.Render.Highlighted.Count > 0 ? host.Render.HighlightWidth : 0f);
        var hash = new HashCode();
        hash.Add(framebufferWidth);
        hash.Add(framebufferHeight);
        hash.Add(host.Input.ScreenWidth);
        hash.Add(host.Input.ScreenHeight);
        var settings = host.Render;
        AddSettings(ref hash, settings);
        if (settings.MainCamera is { } camera) AddWorld(ref hash, settings, camera, new Vector2(host.Input.ScreenWidth, host.Input.ScreenHeight));
        var canvases = host.Ui.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            hash.Add(canvas.ScaleFactor);
            var elements = canvas.Elements;
            for (var i = 0; i < elements.Count; i++) AddElement(ref hash, elements[i]);
        }
        currentHash = hash.ToHashCode();
        return !anyShown || currentHash != shownHash ? PictureChange.Now : Moved();
    }

    /// <summary>The frame last read by <see cref="Changed"/> is the one on screen now.</summary>
    public void Shown()
    {
        anyShown = true;
        shownHash = currentHash;
        shown.Clear();
        shown.AddRange(current);
        (shownPoints, currentPoints) = (currentPoints, shownPoints);
    }

    /// <summary>
    /// Only <paramref name="part"/> (<see cref="ChangedPart"/>) of the frame last read was drawn over the picture
    /// shown: what lies wholly inside it is on screen as it is now; the rest still stands where it was shown.
    /// </summary>
    public void Shown(PixelRect part)
    {
        var point = 0;
        for (var i = 0; i < current.Count; i++)
        {
            var end = point + current[i].Points;
            if (part.Contains(Bounds(shownPoints, point, end).Within(screenSize)) && part.Contains(Bounds(currentPoints, point, end).Within(screenSize)))
            {
                Array.Copy(currentPoints, point, shownPoints, point, end - point);
            }
            point = end;
        }
    }

    private PictureChange Moved()
    {
        if (shown.Count != current.Count) return PictureChange.Now;
        for (var i = 0; i < current.Count; i++)
        {
            if (!ReferenceEquals(shown[i].Owner, current[i].Owner) || shown[i].Points != current[i].Points) return PictureChange.Now;
        }
        var seen = MotionPixels * MotionPixels;
        var fast = FastPixels * FastPixels;
        var change = PictureChange.None;
        var part = PixelRect.Empty;
        var anywhere = false;
        var point = 0;
        for (var i = 0; i < current.Count; i++)
        {
            var placed = current[i];
            var start = point;
            var end = point + placed.Points;
            var moved = false;
            var decoration = placed.Ambient && Vector2.DistanceSquared(shownPoints[end - 1], currentPoints[end - 1]) < seen;
            for (; point < end; point++)
            {
                var distance = Vector2.DistanceSquared(shownPoints[point], currentPoints[point]);
                if (distance < seen) continue;
                moved = true;
                var kind = decoration ? PictureChange.Decoration : distance >= fast ? PictureChange.Now : PictureChange.SubPixel;
                if (kind > change) change = kind;
            }
            if (!moved) continue;
            // A mesh is drawn inside its box; texts and UI nodes reach past the points kept for them.
            if (placed.Owner is MeshRenderer) part = part.Union(Bounds(shownPoints, start, point)).Union(Bounds(currentPoints, start, point));
            else anywhere = true;
        }
        if (change != PictureChange.None && !anywhere) changedPart = part.Grown(marginPixels).Within(screenSize);
        return change;
    }

    /// <summary>The pixels (from the bottom-left corner) that points kept from the screen's centre fall in.</summary>
    private PixelRect Bounds(Vector2[] points, int start, int end)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = start; i < end; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        var centre = screenSize * 0.5f;
        return PixelRect.Around(min + centre, max + centre);
    }

    private void AddWorld(ref HashCode hash, RenderSettings settings, EngineCamera camera, Vector2 screen)
    {
        AddCamera(ref hash, camera);
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix;
        var renderers = settings.Renderers;
        for (var i = 0; i < renderers.Count; i++) AddRenderer(ref hash, renderers[i], viewProjection, screen);
        var highlighted = settings.Highlighted;
        for (var i = 0; i < highlighted.Count; i++) hash.Add(RuntimeHelpers.GetHashCode(highlighted[i]));
        var particles = settings.ParticleSystems;
        for (var i = 0; i < particles.Count; i++) AddParticles(ref hash, particles[i]);
        var texts = settings.WorldTexts;
        for (var i = 0; i < texts.Count; i++) AddWorldText(ref hash, texts[i], viewProjection, screen);
    }

    private static void AddSettings(ref HashCode hash, RenderSettings settings)
    {
        hash.Add(settings.LightDirection);
        hash.Add(settings.LightColor);
        hash.Add(settings.AmbientColor);
        hash.Add(settings.FogEnabled);
        hash.Add(settings.FogColor);
        hash.Add(settings.FogStart);
        hash.Add(settings.FogEnd);
        hash.Add(settings.HighlightColor);
        hash.Add(settings.HighlightWidth);
    }

    private static void AddCamera(ref HashCode hash, EngineCamera camera)
    {
        hash.Add(RuntimeHelpers.GetHashCode(camera));
        AddMatrix(ref hash, camera.Transform.LocalToWorld);
        hash.Add(camera.FieldOfView);
        hash.Add(camera.Orthographic);
        hash.Add(camera.OrthographicSize);
        hash.Add(camera.NearClip);
        hash.Add(camera.FarClip);
        hash.Add(camera.BackgroundColor);
    }

    private void AddRenderer(ref HashCode hash, MeshRenderer r, in Matrix4x4 viewProjection, Vector2 screen)
    {
        hash.Add(r.IsVisible);
        if (!r.IsVisible) return;
        var mesh = r.Mesh!;
        hash.Add(RuntimeHelpers.GetHashCode(mesh));
        hash.Add(mesh.Version);
        AddMaterial(ref hash, r.Material!);
        var (min, max) = BoundsOf(mesh);
        var toWorld = r.Transform.LocalToWorld;
        // The contour reaches its width past the mesh in the world: the box grows by it along each of its axes.
        var rim = OutlineReach(r.Material!.OutlineWidth, toWorld);
        min -= rim;
        max += rim;
        var toClip = toWorld * viewProjection;
        // Decoration keeps where it stands as its last point: its own moves leave that point in place.
        var points = r.AmbientMotion ? BoxCorners + 1 : BoxCorners;
        Reserve(points);
        current.Add(new Placed(r, points, r.AmbientMotion));
        for (var k = 0; k < BoxCorners; k++)
        {
            var corner = new Vector3((k & 1) == 0 ? min.X : max.X, (k & 2) == 0 ? min.Y : max.Y, (k & 4) == 0 ? min.Z : max.Z);
            currentPoints[pointCount++] = OnScreen(corner, toClip, screen);
        }
        if (r.AmbientMotion) currentPoints[pointCount++] = OnScreen(Vector3.Zero, toClip, screen);
    }

    private static Vector3 OutlineReach(float width, in Matrix4x4 toWorld)
    {
        if (width <= 0f) return Vector3.Zero;
        static float Along(float x, float y, float z) => MathF.Max(MathF.Sqrt(x * x + y * y + z * z), 1e-3f);
        return new Vector3(
            width / Along(toWorld.M11, toWorld.M12, toWorld.M13),
            width / Along(toWorld.M21, toWorld.M22, toWorld.M23),
            width / Along(toWorld.M31, toWorld.M32, toWorld.M33));
    }

    private static void AddMaterial(ref HashCode hash, Material m)
    {
        hash.Add(RuntimeHelpers.GetHashCode(m));
        hash.Add(m.Color);
        AddTexture(ref hash, m.Texture);
        hash.Add(m.TextureScale);
        hash.Add(m.Saturation);
        hash.Add(m.Brightness);
        hash.Add(m.OutlineWidth);
        hash.Add(m.OutlineColor);
        hash.Add(m.ShadeBands);
        hash.Add(m.Unlit);
    }

    private static void AddTexture(ref HashCode hash, Texture? texture)
    {
        if (texture is null)
        {
            hash.Add(0);
            return;
        }
        hash.Add(RuntimeHelpers.GetHashCode(texture));
        hash.Add(texture.Version);
    }

    private static void AddParticles(ref HashCode hash, ParticleSystem system)
    {
        hash.Add(system.IsActiveAndEnabled);
        if (!system.IsActiveAndEnabled) return;
        AddTexture(ref hash, system.Texture);
        AddMatrix(ref hash, system.SimulationToWorld);
        foreach (ref readonly var p in system.Particles)
        {
            hash.Add(p.Position);
            hash.Add(p.Size);
            hash.Add(p.Color);
        }
    }

    private void AddWorldText(ref HashCode hash, WorldText text, in Matrix4x4 viewProjection, Vector2 screen)
    {
        hash.Add(text.IsVisible);
        if (!text.IsVisible) return;
        hash.Add(string.GetHashCode(text.Text.AsSpan()));
        hash.Add(text.FontSize);
        hash.Add(text.Color);
        hash.Add(text.Alignment);
        hash.Add(text.FaceCamera);
        hash.Add(text.OutlineColor);
        hash.Add(text.OutlineWidth);
        hash.Add(text.SortingOffset);
        // Its anchor and a letter's width along each of its axes stand for where and how large it is drawn.
        var toClip = text.Transform.LocalToWorld * viewProjection;
        Reserve(TextPoints);
        current.Add(new Placed(text, TextPoints, false));
        currentPoints[pointCount++] = OnScreen(Vector3.Zero, toClip, screen);
        currentPoints[pointCount++] = OnScreen(new Vector3(text.FontSize, 0f, 0f), toClip, screen);
        currentPoints[pointCount++] = OnScreen(new Vector3(0f, text.FontSize, 0f), toClip, screen);
    }

    private void AddElement(ref HashCode hash, UiRect element)
    {
        // What the UI renderer leaves out leaves no mark here either (a hidden spinner may keep turning).
        var graphic = element.Graphic;
        if (graphic is null || !graphic.IsActiveAndEnabled || element.EffectiveAlpha <= 0f)
        {
            hash.Add(0);
            return;
        }
        hash.Add(RuntimeHelpers.GetHashCode(graphic));
        hash.Add(element.EffectiveAlpha);
        hash.Add(graphic.DrawColor);
        // Where it is drawn counts by its corners on screen, as a mesh's box does: a pulsing button is drawn as it grows by half pixels.
        var rect = element.Rect;
        var toScreen = element.ScreenMatrix;
        Reserve(RectCorners);
        current.Add(new Placed(element, RectCorners, false));
        currentPoints[pointCount++] = Vector2.Transform(new Vector2(rect.X, rect.Y), toScreen);
        currentPoints[pointCount++] = Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y), toScreen);
        currentPoints[pointCount++] = Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), toScreen);
        switch (graphic)
        {
            case UiImage image:
                AddImage(ref hash, image);
                break;
            case UiText text:
                AddText(ref hash, text);
                break;
        }
    }

    private static void AddImage(ref HashCode hash, UiImage image)
    {
        AddTexture(ref hash, image.Sprite);
        hash.Add(image.SpriteUv);
        hash.Add(image.PreserveAspect);
        hash.Add(image.Shape);
        hash.Add(image.CornerRadius);
        hash.Add(image.FillMethod);
        hash.Add(image.FillOrigin);
        hash.Add(image.FillClockwise);
        hash.Add(image.FillAmount);
        hash.Add(image.OutlineColor);
        hash.Add(image.OutlineWidth);
        hash.Add(image.ShadowColor);
        hash.Add(image.ShadowOffset);
    }

    private static void AddText(ref HashCode hash, UiText text)
    {
        hash.Add(string.GetHashCode(text.TextSpan));
        hash.Add(text.ResolvedFontSize);
        hash.Add(text.Pieces.Count);
        hash.Add(text.OutlineColor);
        hash.Add(text.OutlineWidth);
        hash.Add(text.Bold);
        hash.Add(text.CharacterScale);
        hash.Add(text.MaxVisibleCharacters);
        hash.Add(RuntimeHelpers.GetHashCode(text.Atlas));
    }

    private static void AddMatrix(ref HashCode hash, in Matrix4x4 m)
    {
        hash.Add(m.M11); hash.Add(m.M12); hash.Add(m.M13); hash.Add(m.M14);
        hash.Add(m.M21); hash.Add(m.M22); hash.Add(m.M23); hash.Add(m.M24);
        hash.Add(m.M31); hash.Add(m.M32); hash.Add(m.M33); hash.Add(m.M34);
        hash.Add(m.M41); hash.Add(m.M42); hash.Add(m.M43); hash.Add(m.M44);
    }

    private static Vector2 OnScreen(Vector3 local, in Matrix4x4 toClip, Vector2 screen)
    {
        var clip = Vector4.Transform(new Vector4(local, 1f), toClip);
        // Behind the eye a point has no place on screen; its clip position still moves when it does.
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector2(clip.X / w, clip.Y / w) * 0.5f * screen;
    }

    private void Reserve(int points)
    {
        if (pointCount + points <= currentPoints.Length) return;
        var size = Math.Max(currentPoints.Length * 2, pointCount + points);
        Array.Resize(ref currentPoints, size);
        Array.Resize(ref shownPoints, size);
    }

    private (Vector3 Min, Vector3 Max) BoundsOf(Mesh mesh)
    {
        // Kept per mesh and measured again only when it changes (a box is made once per mesh, not per change).
        if (!bounds.TryGetValue(mesh, out var box))
        {
            box = new MeshBox { Version = mesh.Version - 1 };
            bounds.Add(mesh, box);
        }
        if (box.Version != mesh.Version)
        {
            (box.Min, box.Max) = mesh.Bounds();
            box.Version = mesh.Version;
        }
        return (box.Min, box.Max);
    }

    private sealed class MeshBox
    {
        public int Version;
        public Vector3 Min;
        public Vector3 Max;
    }

    private readonly record struct Placed(object Owner, int Points, bool Ambient);
}
