using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;

namespace SnakeStack.Game.Snakes;

/// <summary>
/// The snake's number on a small label turned to the camera, drawn over the world so no coil in front hides it;
/// inactive snakes show none. While the snake
/// crawls the label rides above its head (the snake's root stays at the old rest spot until the crawl ends)
/// and glides back to the front of the coil when it has settled. A goal snake posing at a win rides it there too:
/// its breathing coil lifts the face to where the label rests.
/// </summary>
public sealed class SnakeUiController : Component, ISnakePart
{
    /// <summary>Where the label rides relative to the crawling head: above it and a little towards the player.</summary>
    public static readonly Vector3 RideOffset = new(0f, 0.6f, -0.45f);

    /// <summary>How fast the label closes on where it belongs, per second; high enough that it never trails far.</summary>
    public const float Follow = 30f;

    /// <summary>The label's root; shown only on active snakes.</summary>
    public Transform? canvas;
    public Billboard? billboard;
    public WorldText? textUi;
    public ReadableNumber? number;

    /// <summary>Authored: the snake whose head the label follows.</summary>
    public SnakeController? snake;

    private Vector3 restLocalPosition;
    private bool isAway;
    private bool isPosing;

    /// <summary>
    /// Widest a number may be with its rim, in world units: labels of neighbouring columns stand a column's width (1.5)
    /// apart, so a long number at a large size shrinks to this rather than run into the next one, and a gap stays.
    /// </summary>
    public const float MaxWidth = 1.3f;

    /// <summary>High contrast: a thicker dark rim round the letters.</summary>
    private const float HighContrastOutlineScale = 1.6f;

    private float authoredOutlineWidth;
    private int appliedOptions;

    public void Init(Duo duo, bool isActive)
    {
        SetText(duo);
        ApplyNumberSize();
        Activate(isActive);
    }

    public void Activate(bool isActive)
    {
        if (billboard is not null) billboard.Enabled = isActive;
        canvas?.Object.SetActive(isActive);
    }

    /// <summary>The label is back at its rest spot (the engine put its pose back).</summary>
    public void Renew()
    {
        isAway = false;
        isPosing = false;
    }

    /// <summary>The snake strikes its win pose: from now on the label rides above the moving head.</summary>
    public void Pose() => isPosing = true;

    public void Change(Duo duo)
    {
        SetText(duo);
        canvas?.PunchScale(new Vector3(0.2f), 0.15f, 10, 1f).SetRecyclable();
    }

    protected override void Awake()
    {
        if (canvas is not null) restLocalPosition = canvas.LocalPosition;
        if (textUi is null) return;
        authoredOutlineWidth = textUi.OutlineWidth;
    }

    protected override void LateUpdate()
    {
        // Looked at rather than listened to: every snake listening would rebuild the event's list of handlers each time a
        // pooled snake goes off and on.
        if (appliedOptions != PlayerOptions.Version) ApplyNumberSize();
        if (canvas is null || snake is null) return;
        if (snake.IsCrawling || isPosing)
        {
            isAway = true;
            Glide(snake.Head.HeadPosition + RideOffset);
            return;
        }
        if (!isAway) return;
        var rest = canvas.Parent is { } parent ? parent.TransformPoint(restLocalPosition) : restLocalPosition;
        Glide(rest);
        if (Vector3.DistanceSquared(canvas.Position, rest) > 1e-4f) return;
        canvas.LocalPosition = restLocalPosition;
        isAway = false;
    }

    private void Glide(Vector3 target) =>
        canvas!.Position = Vector3.Lerp(canvas.Position, target, 1f - MathF.Exp(-Follow * Host.Time.DeltaTime));

    /// <summary>A heavier rim in high contrast, and the size for the chosen number size.</summary>
    private void ApplyNumberSize()
    {
        appliedOptions = PlayerOptions.Version;
        if (textUi is null) return;
        textUi.OutlineWidth = authoredOutlineWidth * (PlayerOptions.HighContrast ? HighContrastOutlineScale : 1f);
        number?.Fit();
    }

    private void SetText(Duo duo)
    {
        if (textUi is null) return;
        textUi.Text = duo.ToString();
        number?.Fit();
    }
}
