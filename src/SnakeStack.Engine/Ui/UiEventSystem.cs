namespace SnakeStack.Engine.Ui;

/// <summary>Finds the UI element under the pointer and delivers presses to it.</summary>
public sealed class UiEventSystem
{
    internal UiEventSystem(EngineHost host) => Host = host;

    public EngineHost Host { get; }

    /// <summary>Is the pointer over an element that blocks input?</summary>
    public bool IsPointerOverUi => false;

    /// <summary>Frame step 2, before the colliders: delivers a press to the topmost interactable element.</summary>
    internal void ProcessPointer()
    {
    }
}
