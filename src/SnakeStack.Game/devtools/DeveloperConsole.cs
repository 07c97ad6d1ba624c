using SnakeStack.Engine;
using SnakeStack.Engine.Input;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.DevTools;

/// <summary>
/// The developer console: a small panel above the game, folded to a "DEV" tab at start, with the
/// saved level (and a reload to play it), the game state, the generated level being played (its number, seed and
/// difficulty), and the remote sample value. F1 folds and unfolds it.
/// Texts change only when a value changed, so a steady frame builds no strings.
/// </summary>
public sealed class DeveloperConsole : Component
{
    private static readonly GameStates[] States = Enum.GetValues<GameStates>();

    public DebugOptions options = new();
    public UiGroup? body;
    public UiText? levelText;
    public UiText? stateText;
    public UiText? generatedText;

    private int shownLevel = -1;
    private GameStates shownState = (GameStates)(-1);
    private Game.Board.Generator.GeneratedLevel? shownGenerated;
    private bool generatedShown;

    public bool IsUnfolded => body is { Alpha: > 0f };

    /// <summary>Builds the console in the scene that outlives every load; the loading manager calls this in developer mode.</summary>
    public static DeveloperConsole Open(EngineHost host) => DeveloperConsoleBuilder.Build(host);

    public void ToggleFold()
    {
        if (body is null) return;
        if (IsUnfolded) body.Hide();
        else body.Show();
    }

    public void ChangeLevel(int step) => options.Level = Math.Max(0, options.Level + step);

    /// <summary>Steps through the game states in their order, wrapping round.</summary>
    public void ChangeState(int step)
    {
        var index = Array.IndexOf(States, options.CurrentGameState);
        options.CurrentGameState = States[(index + step + States.Length) % States.Length];
    }

    /// <summary>"Level 33 · seed 123 · Normal" for a generated level, a daily board named so; an authored level says so.</summary>
    public static string Describe(Game.Board.Generator.GeneratedLevel? level) => level switch
    {
        null => "Authored level",
        { Key.Series: > 0 } => $"Daily · seed {level.Seed} · {level.Key.Difficulty}",
        _ => $"Level {level.Key.Level} · seed {level.Seed} · {level.Key.Difficulty}",
    };

    protected override void Update()
    {
        if (Host.Input.IsKeyPressed(Key.F1)) ToggleFold();
        if (!IsUnfolded) return;
        var level = options.Level;
        if (level != shownLevel && levelText is not null)
        {
            shownLevel = level;
            levelText.Text = "Level " + (level + 1);
        }
        var generated = LevelManager.Instance?.Generated;
        if ((!generatedShown || !ReferenceEquals(generated, shownGenerated)) && generatedText is not null)
        {
            generatedShown = true;
            shownGenerated = generated;
            generatedText.Text = Describe(generated);
        }
        var state = options.CurrentGameState;
        if (state != shownState && stateText is not null)
        {
            shownState = state;
            stateText.Text = state.ToString();
        }
    }
}
