using System.Numerics;

namespace SnakeStack.Engine.Ui;

/// <summary>What a pointer handler learns; one instance is reused for every delivery.</summary>
public sealed class UiPointerEvent
{
    internal UiPointerEvent()
    {
    }

    /// <summary>Pointer position in screen pixels from the bottom-left.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>The topmost node under the pointer now (the hit itself, which may be a child of the handler).</summary>
    public UiRect? Hit { get; internal set; }

    /// <summary>The node that took the press.</summary>
    public UiRect? PressTarget { get; internal set; }
}
