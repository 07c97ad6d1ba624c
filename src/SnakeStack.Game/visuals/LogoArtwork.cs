using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Visuals;

/// <summary>
/// The logo, drawn with UI shapes: a snake coiled into three rings with its head on the outer ring,
/// the "SnakeStack" title and a row of the four snake colours, on a deep night-blue card.
/// </summary>
public static class LogoArtwork
{
    public const string Title = "SnakeStack";

    /// <summary>The card's colour; the window's first frame is filled with it before the game is built, so this reads no content.</summary>
    public static readonly Color Backdrop = Color.FromHex("#1C2036");
    private static Color Body => SnakePalette.Types[2].Color;
    private static readonly Color Eye = Color.FromHex("#FFFDF6");
    private static readonly Color Pupil = Color.FromHex("#14162A");
    private const float CoilSize = 380f;
    private const float CoilStep = 104f;
    private const float BodyWidth = 40f;
    private const int Coils = 3;

    /// <summary>
    /// Builds the logo canvas in <paramref name="scene"/>: the clip (<see cref="LogoVideoPlayer"/>) and, hidden
    /// under it, the still logo that follows it.
    /// </summary>
    public static (LogoVideoPlayer Video, UiGroup FinalLogo) Build(Scene scene)
    {
        var canvas = scene.CreateObject("LogoCanvas").AddComponent<UiCanvas>();
        canvas.Element.AddChild("Backdrop", r => r.Stretch()).Object.AddComponent<UiImage>(i => i.Color = Backdrop);

        var finalLogo = canvas.Element.AddChild("FinalLogo", r => r.Stretch());
        var still = finalLogo.Object.AddComponent<UiGroup>();
        Logo(finalLogo);
        finalLogo.Object.SetActive(false);

        var videoTexture = canvas.Element.AddChild("VideoTexture", r => r.Stretch());
        var group = videoTexture.Object.AddComponent<UiGroup>();
        var parts = Logo(videoTexture);
        var video = videoTexture.Object.AddComponent<LogoVideoPlayer>(o =>
        {
            o.group = group;
            o.coils = parts.Coils;
            o.head = parts.Head;
            o.title = parts.Title;
            o.dots = parts.Dots;
        });
        return (video, still);
    }

    private static (List<UiImage> Coils, Transform Head, Transform Title, List<Transform> Dots) Logo(UiRect logo)
    {
        var mark = logo.AddChild("Mark", r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(CoilSize), new Vector2(0f, 170f)));
        var coils = new List<UiImage>();
        for (var i = 0; i < Coils; i++)
        {
            // Each ring rests on the bottom of the one around it, so the rings read as one body coiling inwards.
            var size = CoilSize - CoilStep * i;
            var centre = new Vector2(0f, -(CoilSize - size) / 2f);
            coils.Add(Disc(mark, "Coil" + i, size, centre, Body, sweeps: true));
            Disc(mark, "Gap" + i, size - 2f * BodyWidth, centre + new Vector2(0f, BodyWidth * 0.25f), Backdrop);
        }
        var head = Head(mark);

        var title = logo.AddChild("Title", r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(900f, 170f), new Vector2(0f, -110f)));
        title.Object.AddComponent<UiText>(t =>
        {
            t.Text = Title;
            t.FontSize = 132f;
            t.Bold = true;
            t.WordWrap = false;
            t.Alignment = UiAlignment.MiddleCenter;
            t.Color = Eye;
            t.OutlineColor = Pupil;
            t.OutlineWidth = 4f;
            t.RaycastTarget = false;
        });
        var row = logo.AddChild("Colours", r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(280f, 40f), new Vector2(0f, -230f)));
        var dots = new List<Transform>();
        for (var i = 0; i < SnakePalette.Types.Length; i++) dots.Add(Disc(row, "Dot" + i, 36f, new Vector2(-105f + 70f * i, 0f), SnakePalette.Types[i].Color).Transform);
        return (coils, head, title.Transform, dots);
    }

    /// <summary>The head sits where the outer coil starts (the top), looking along the coil, with two eyes.</summary>
    private static Transform Head(UiRect mark)
    {
        var head = mark.AddChild("Head", r => r.Anchor(new Vector2(0.5f, 1f), new Vector2(104f, 84f), new Vector2(-40f, 20f)));
        head.Object.AddComponent<UiImage>(i =>
        {
            i.Shape = UiImageShape.Ellipse;
            i.Color = Body;
            i.RaycastTarget = false;
        });
        foreach (var x in new[] { -18f, 12f })
        {
            Disc(head, "Eye", 28f, new Vector2(x, 10f), Eye);
            Disc(head, "Pupil", 13f, new Vector2(x - 4f, 10f), Pupil);
        }
        return head.Transform;
    }

    private static UiImage Disc(UiRect parent, string name, float size, Vector2 position, Color color, bool sweeps = false) =>
        parent.AddChild(name, r => r.Anchor(new Vector2(0.5f, 0.5f), new Vector2(size), position)).Object.AddComponent<UiImage>(i =>
        {
            i.Shape = UiImageShape.Ellipse;
            i.Color = color;
            i.RaycastTarget = false;
            if (!sweeps) return;
            i.FillMethod = UiFillMethod.Radial360;
            i.FillOrigin = UiFillOrigin.Top;
            i.FillClockwise = false;
        });
}
