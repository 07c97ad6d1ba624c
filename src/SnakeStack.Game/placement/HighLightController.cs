using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Placement;

/// <summary>Outlines the chosen run: the window draws a contour around the renderers in the highlight set.</summary>
public sealed class HighLightController : Component
{
    private readonly List<MeshRenderer> renderers = new();
    private bool isOn;

    public bool IsOn => isOn;

    /// <summary>Room for an outline of up to <paramref name="count"/> renderers, made while a level loads.</summary>
    public void Reserve(int count)
    {
        renderers.EnsureCapacity(count);
        Host.Render.Highlighted.EnsureCapacity(count);
    }

    /// <summary>Exactly these renderers get the outline.</summary>
    public void OpenHighLight(List<MeshRenderer> outlined)
    {
        renderers.Clear();
        renderers.AddRange(outlined);
        isOn = true;
        Apply();
    }

    /// <summary>Switches the outline off; the list is kept until the next opening.</summary>
    public void CloseHighLight()
    {
        isOn = false;
        Apply();
    }

    protected override void OnDisable() => Host.Render.Highlighted.Clear();

    private void Apply()
    {
        var set = Host.Render.Highlighted;
        set.Clear();
        if (isOn) set.AddRange(renderers);
    }
}
