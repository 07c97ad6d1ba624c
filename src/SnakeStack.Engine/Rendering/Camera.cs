using System.Numerics;
using SnakeStack.Engine.Physics;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Rendering;

/// <summary>
/// A view of the world: looks along its transform's +z with +y up. The projection maps view space
/// to clip space with x right, y up and depth from -1 (near) to 1 (far); screen points are pixels
/// from the bottom-left corner.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units, when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 200f;
    public Color BackgroundColor { get; set; } = new(0.18f, 0.2f, 0.28f);

    /// <summary>The camera the backend draws through; the last one enabled as main wins.</summary>
    public bool IsMain { get; set; } = true;

    public float Aspect => (float)Host.Input.ScreenWidth / Host.Input.ScreenHeight;

    /// <summary>World to view, row-vector convention (v * M).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>View to clip for the current screen aspect.</summary>
    public Matrix4x4 ProjectionMatrix => ProjectionFor(Aspect);

    public Matrix4x4 ProjectionFor(float aspect)
    {
        float n = NearClip, f = FarClip;
        if (Orthographic)
        {
            var h = OrthographicSize;
            var w = h * aspect;
            return new Matrix4x4(
                1f / w, 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, 2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        var y = 1f / MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        var x = y / aspect;
        return new Matrix4x4(
            x, 0, 0, 0,
            0, y, 0, 0,
            0, 0, (f + n) / (f - n), 1,
            0, 0, -2f * f * n / (f - n), 0);
    }

    /// <summary>The ray from the camera through a screen point (pixels from the bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var ndc = new Vector2(screen.X / Host.Input.ScreenWidth * 2f - 1f, screen.Y / Host.Input.ScreenHeight * 2f - 1f);
        var inv = Matrix4x4.Invert(ViewMatrix * ProjectionMatrix, out var m) ? m : Matrix4x4.Identity;
        var near = Unproject(new Vector3(ndc, -1f), inv);
        var far = Unproject(new Vector3(ndc, 1f), inv);
        return new Ray(near, Vector3.Normalize(far - near));
    }

    /// <summary>Screen pixels (from the bottom-left) of a world point; z is the distance along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix);
        var w = Math.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        var ndc = new Vector2(clip.X / w, clip.Y / w);
        var depth = Vector3.Transform(world, ViewMatrix).Z;
        return new Vector3((ndc.X + 1f) / 2f * Host.Input.ScreenWidth, (ndc.Y + 1f) / 2f * Host.Input.ScreenHeight, depth);
    }

    /// <summary>
    /// Screen pixels one world unit spans at <paramref name="world"/>, facing the camera: how large things
    /// there look, for choosing their level of detail. Zero while the screen has no size.
    /// </summary>
    public float PixelsPerUnitAt(Vector3 world)
    {
        var height = Host.Input.ScreenHeight;
        if (height <= 0) return 0f;
        if (Orthographic) return height / (2f * OrthographicSize);
        var depth = Math.Max(NearClip, Vector3.Transform(world, ViewMatrix).Z);
        return height / (2f * depth * MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f));
    }

    /// <summary>The world point at a screen point and a distance along the view.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var forward = Transform.Forward;
        var along = Vector3.Dot(ray.Direction, forward);
        var start = Vector3.Dot(ray.Origin - Transform.Position, forward);
        return ray.Origin + ray.Direction * ((screen.Z - start) / (Math.Abs(along) < 1e-9f ? 1e-9f : along));
    }

    protected internal override void OnEnable() => Host.Render.RegisterCamera(this);

    protected internal override void OnDisable() => Host.Render.UnregisterCamera(this);

    private static Vector3 Unproject(Vector3 ndc, Matrix4x4 inverseViewProjection)
    {
        var v = Vector4.Transform(new Vector4(ndc, 1f), inverseViewProjection);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }
}
