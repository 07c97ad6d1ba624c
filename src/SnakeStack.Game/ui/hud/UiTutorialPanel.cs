using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework;

namespace SnakeStack.Game.Ui;

/// <summary>
/// The overlay of the first three levels: a hand pointing at what to press and a line of text, over a
/// dimmed screen layer, shown on every opening of its panel there until the player closes it.
/// </summary>
public sealed class UiTutorialPanel : UiElement
{
    public const int TutorialLevels = 3;
    public const float ShownScale = 1.3f;
    public const float PopTime = 0.18f;

    public SceneObject? visual;
    public SceneObject? visual0;
    public SceneObject? visual1;
    public SceneObject? visual2;
    public UiText? tutorialText;
    public UiGroup? screenGroup;
    public List<string> tutorialTexts = new();

    /// <summary>Authored: the control that closes the overlay.</summary>
    public UiButton? closeButton;

    /// <summary>Up (or popping up) and not yet closed.</summary>
    public bool IsShowing { get; private set; }

    public override void Appear(bool isInstant, float duration)
    {
        var level = SaveData.CurrentLevel;
        // A text list shorter than the tutorial levels is an authoring slip: no overlay rather than a crash.
        if (level >= TutorialLevels || level >= tutorialTexts.Count || visual is null)
        {
            IsShowing = false;
            visual?.SetActive(false);
            screenGroup?.TNDeactivate(true, 0f);
            return;
        }
        IsShowing = true;
        visual.SetActive(true);
        visual.Transform.LocalScale = Vector3.Zero;
        screenGroup?.TNActivate(false, 0.2f);
        visual0?.SetActive(level == 0);
        visual1?.SetActive(level == 1);
        visual2?.SetActive(level == 2);
        if (tutorialText is not null) tutorialText.Text = tutorialTexts[level];
        Host.Tweens.KillTarget(visual.Transform);
        visual.Transform.ScaleTo(ShownScale, PopTime);
    }

    public void ClosePanel()
    {
        if (visual is null) return;
        IsShowing = false;
        screenGroup?.TNDeactivate(false, PopTime);
        var shown = visual;
        Host.Tweens.KillTarget(shown.Transform);
        shown.Transform.ScaleTo(0f, PopTime).OnComplete(() => shown.SetActive(false));
    }

    protected override void Awake()
    {
        if (closeButton is not null) closeButton.Clicked += ClosePanel;
    }
}
