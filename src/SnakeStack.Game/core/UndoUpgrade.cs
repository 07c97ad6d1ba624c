using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Board.Undo;
using SnakeStack.Game.Economy.Upgrades;

namespace SnakeStack.Game.Core;

/// <summary>
/// Snake Charm's undos on the level's board: the board is built with them, and a level bought on the start screen,
/// before the board's first move, adds its undos to that board too (the next board is built with them anyway).
/// </summary>
public sealed class UndoUpgrade : Component
{
    /// <summary>Authored: the board session of the run.</summary>
    public BoardSession? session;

    private Action<TovikUpgrade.UpgradeType>? upgraded;
    private int extraUndos;

    /// <summary>The undos a board gets now: the level's own and Snake Charm's; no limit stays no limit.</summary>
    public static int UndosWith(int undosPerLevel) => undosPerLevel == UndoJournal.Unlimited ? undosPerLevel : undosPerLevel + UpgradeEffects.ExtraUndos;

    protected override void Awake() => upgraded = type =>
    {
        if (type != TovikUpgrade.UpgradeType.Upgrade1) return;
        var now = UpgradeEffects.ExtraUndos;
        session?.AddUndos(now - extraUndos);
        extraUndos = now;
    };

    protected override void OnEnable()
    {
        extraUndos = UpgradeEffects.ExtraUndos;
        TovikUpgradeManager.OnUpgrade += upgraded;
    }

    protected override void OnDisable() => TovikUpgradeManager.OnUpgrade -= upgraded;
}
