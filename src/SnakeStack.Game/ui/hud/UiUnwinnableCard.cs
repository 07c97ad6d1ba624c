using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;

namespace SnakeStack.Game.Ui;

/// <summary>A short card for a level that can no longer be won: restart it, or close the card and look on.</summary>
public sealed class UiUnwinnableCard : Component
{
    public UiGroup? group;
    public UiButton? restartButton;
    public UiButton? closeButton;

    public bool IsShown => group is { Alpha: >= 1f };

    public void Show() => group?.Show();

    public void Hide() => group?.Hide();

    protected override void Awake()
    {
        group?.Hide();
        if (restartButton is not null) restartButton.Clicked += Restart;
        if (closeButton is not null) closeButton.Clicked += Hide;
    }

    private void Restart()
    {
        Hide();
        GameManager.ReloadLevel();
    }
}
