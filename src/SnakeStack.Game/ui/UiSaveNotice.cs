using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Game.Ui;

/// <summary>
/// Tells the player once that progress could not be saved (a read-only or full data folder): a short line that
/// fades after a few seconds and lets every press through. The reason is in the log; the next save tries again and
/// what is in play stays in memory. Told again only when saving worked once more and then failed.
/// </summary>
public sealed class UiSaveNotice : Component
{
    public const string Message = "Progress could not be saved";
    public const float ShownSeconds = 4f;
    public const float FadeSeconds = 0.5f;

    public UiGroup? group;
    public UiText? text;

    private int toldFailures;
    private float secondsLeft;

    public bool IsShown => secondsLeft > 0f;

    protected override void Awake()
    {
        if (text is not null) text.Text = Message;
        group?.Hide();
    }

    protected override void Update()
    {
        var failures = Host.Preferences.SaveFailureRuns;
        if (failures != toldFailures)
        {
            toldFailures = failures;
            secondsLeft = ShownSeconds;
        }
        if (secondsLeft <= 0f || group is null) return;
        // Real seconds: a pause or a slowed game does not keep it up.
        secondsLeft = MathF.Max(0f, secondsLeft - Host.Time.UnscaledDeltaTime);
        group.Alpha = MathF.Min(1f, secondsLeft / FadeSeconds);
    }
}
