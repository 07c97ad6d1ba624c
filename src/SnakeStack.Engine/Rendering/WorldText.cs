using System.Numerics;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Rendering;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>
/// Text placed in the world at its object's transform, in the transform's x-y plane facing -z
/// (towards a camera that looks along +z). The window draws it; this is what to draw.
/// </summary>
public sealed class WorldText : Component
{
    public string Text { get; set; } = "";

    /// <summary>Height of one line in world units, before the transform's scale.</summary>
    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Turns to face the camera every frame it is drawn (a billboard label).</summary>
    public bool FaceCamera { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Width of the contour around the letters as a share of <see cref="FontSize"/>; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>World units the text is pulled towards the camera when drawn, so a label is not buried in what it sits on.</summary>
    public float SortingOffset { get; set; }

    /// <summary>Drawn after the world and over it, never hidden by what stands in front (a label that must stay readable).</summary>
    public bool DrawnOverWorld { get; set; }

    public bool IsVisible => IsActiveAndEnabled && Text.Length > 0 && Color.A > 0f;

    /// <summary>The rotation to draw with: the camera's own when facing it, else the transform's.</summary>
    public Quaternion DrawRotation(Camera? camera) => FaceCamera && camera is not null ? camera.Transform.Rotation : Transform.Rotation;

    protected internal override void OnEnable() => Host.Render.Register(this);

    protected internal override void OnDisable() => Host.Render.Unregister(this);
}
