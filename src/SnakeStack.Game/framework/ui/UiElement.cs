using SnakeStack.Engine.Scenes;
using Tovik.WaitSystem;

namespace SnakeStack.Game.Framework.Ui;

/// <summary>
/// A widget that its panel switches on and off with it (counters, HUD pieces, bars).
/// Panels use the instant form, so a widget reacts as soon as its panel starts to open or close.
/// </summary>
public class UiElement : Component
{
    public bool isActive;

    public void Activate(bool isInstant, float duration, float delay)
    {
        isActive = true;
        if (isInstant) Appear(true, 0f);
        else Wait.JustWait(delay).OnComplete(() => Appear(false, duration));
    }

    public void Deactivate(bool isInstant, float duration, float delay)
    {
        isActive = false;
        if (isInstant) Disappear(true, 0f);
        else Wait.JustWait(delay).OnComplete(() => Disappear(false, duration));
    }

    public virtual void Appear(bool isInstant, float duration) { }

    public virtual void Disappear(bool isInstant, float duration) { }
}
