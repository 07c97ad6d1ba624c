using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Ui.Texts;

/// <summary>
/// The glowing copy of the banner word: drawn in <see cref="Color"/>, each letter grown by <see cref="Scale"/>
/// about its own centre, which the banner drives while the glow swells and fades.
/// </summary>
public sealed class PerfectTextGlow : Component
{
    public UiText? textComponent;
    public float Scale = 1f;
    public Color Color = Color.White;

    protected override void Start()
    {
        if (textComponent is not null) Color = textComponent.Color;
    }

    protected override void LateUpdate()
    {
        if (textComponent is null) return;
        textComponent.Color = Color;
        textComponent.CharacterScale = Scale;
    }
}
