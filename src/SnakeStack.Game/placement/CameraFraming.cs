using System.Numerics;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Placement;

/// <summary>
/// Keeps a virtual camera's view direction and field of view and moves it, whenever the screen's shape changes,
/// to the nearest place from which a world box fits inside a band of the screen. The band leaves room for the HUD,
/// so the same pose works on a 9:16 window and on a tall 9:20 phone.
/// </summary>
public sealed class CameraFraming : Component
{
    /// <summary>The world box that must be seen in full.</summary>
    public Vector3 BoundsMin;
    public Vector3 BoundsMax;

    /// <summary>Lower and upper edge of the band the box must fit in, as shares of the screen height from the bottom.</summary>
    public float BandBottom;
    public float BandTop = 1f;

    /// <summary>Share of the screen width kept free at each side.</summary>
    public float SideMargin;

    private const float FarthestDistance = 500f;
    private const int SearchSteps = 40;

    private int framedWidth;
    private int framedHeight;

    protected override void Awake() => FitToScreen();

    protected override void Update()
    {
        if (Host.Input.ScreenWidth != framedWidth || Host.Input.ScreenHeight != framedHeight) FitToScreen();
    }

    /// <summary>Places the camera for the current screen.</summary>
    public void FitToScreen()
    {
        framedWidth = Host.Input.ScreenWidth;
        framedHeight = Host.Input.ScreenHeight;
        var camera = Object.GetComponent<VirtualCamera>();
        if (camera is null || framedWidth <= 0 || framedHeight <= 0) return;
        Transform.Position = Fit(camera.FieldOfView, (float)framedWidth / framedHeight);
    }

    /// <summary>
    /// The camera position for a screen aspect: a search over the distance along the view (the band's room only grows
    /// with it), then the sideways and vertical offsets that centre the box in the room left over.
    /// </summary>
    public Vector3 Fit(float fieldOfView, float aspect)
    {
        var tanV = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var tanH = tanV * aspect;
        var near = 0f;
        var far = FarthestDistance;
        for (var i = 0; i < SearchSteps; i++)
        {
            var mid = (near + far) / 2f;
            if (Room(mid, tanV, tanH, out _, out _)) far = mid;
            else near = mid;
        }
        Room(far, tanV, tanH, out var sideways, out var vertical);
        var centre = (BoundsMin + BoundsMax) / 2f;
        return centre + Transform.Right * sideways + Transform.Up * vertical - Transform.Forward * far;
    }

    /// <summary>Whether the box fits at this distance behind its centre; the offsets are the middles of the room.</summary>
    private bool Room(float distance, float tanV, float tanH, out float sideways, out float vertical)
    {
        var right = Transform.Right;
        var up = Transform.Up;
        var forward = Transform.Forward;
        var centre = (BoundsMin + BoundsMax) / 2f;
        var half = 1f - 2f * SideMargin;
        var bottom = 2f * BandBottom - 1f;
        var top = 2f * BandTop - 1f;
        float sideLow = float.MinValue, sideHigh = float.MaxValue, upLow = float.MinValue, upHigh = float.MaxValue;
        var inFront = true;
        for (var corner = 0; corner < 8; corner++)
        {
            var p = new Vector3(
                (corner & 1) == 0 ? BoundsMin.X : BoundsMax.X,
                (corner & 2) == 0 ? BoundsMin.Y : BoundsMax.Y,
                (corner & 4) == 0 ? BoundsMin.Z : BoundsMax.Z) - centre;
            var depth = Vector3.Dot(p, forward) + distance;
            inFront &= depth > 0f;
            var x = Vector3.Dot(p, right);
            var y = Vector3.Dot(p, up);
            sideLow = MathF.Max(sideLow, x - half * tanH * depth);
            sideHigh = MathF.Min(sideHigh, x + half * tanH * depth);
            upLow = MathF.Max(upLow, y - top * tanV * depth);
            upHigh = MathF.Min(upHigh, y - bottom * tanV * depth);
        }
        sideways = (sideLow + sideHigh) / 2f;
        vertical = (upLow + upHigh) / 2f;
        return inFront && sideLow <= sideHigh && upLow <= upHigh;
    }
}
