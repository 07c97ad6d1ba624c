using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;

namespace SnakeStack.Game.Ui.Upgrades;

/// <summary>A badge that wobbles over an upgrade the player can buy now; it sits on the badge's own node.</summary>
public sealed class UiTovikUpgradeReminderIndicator : Component
{
    public bool playReminder;
    public SceneObject? reminderIndicator;

    private Sequence? remindSequence;

    /// <summary>Shows the badge and starts its wobble, or hides it (which stops the wobble).</summary>
    public void Show(bool isOn)
    {
        var node = reminderIndicator ?? Object;
        node.SetActive(isOn);
        if (isOn) PlayReminderAnimation();
    }

    /// <summary>Starts the endless wobble once; it runs until the badge is hidden.</summary>
    public void PlayReminderAnimation()
    {
        if (playReminder) return;
        playReminder = true;
        var badge = (reminderIndicator ?? Object).Transform;
        remindSequence = Host.Tweens.Sequence()
            .Append(badge.LocalRotateTo(new Vector3(0f, 0f, 30f), 0.1f))
            .Append(badge.LocalRotateTo(new Vector3(0f, 0f, -30f), 0.2f))
            .Append(badge.ScaleTo(1f, 1f))
            .Join(badge.LocalRotateTo(Vector3.Zero, 0.1f));
        remindSequence.SetLoops(-1).SetTarget(this);
    }

    protected override void OnDisable()
    {
        playReminder = false;
        remindSequence?.Kill();
        remindSequence = null;
    }
}
