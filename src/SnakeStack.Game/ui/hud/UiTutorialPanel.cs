using System.Numerics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Framework.Ui;
using SnakeStack.Game.Model;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Ui.Settings;
using Tovik.WaitSystem;

namespace SnakeStack.Game.Ui.Hud;

/// <summary>
/// The overlay of the first levels: a hand pointing at what to press and a line of text, over a dimmed
/// screen layer, shown on every opening of its panel there until the player closes it. Each tip comes on
/// the first level that has what it explains: moving on the first, eating on the second, and dealing on
/// the first level from the third on whose board has a reserve (remembered). Tips belong to the player's way
/// through the levels: a board continued from its save, an earlier level played again and the daily board show none.
/// Any press after the card came up closes it, and the press goes on to what is under it, card aside.
/// </summary>
public sealed class UiTutorialPanel : UiElement
{
    public const int MoveTip = 0;
    public const int MergeTip = 1;
    public const int DealTip = 2;
    public const string DealTipLevelKey = "TutorialDealLevel";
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

    /// <summary>Authored by the scene builder: the board session, whose reserve says whether a board has dealing to explain.</summary>
    public BoardSession? session;

    /// <summary>The pause menu: the card steps aside while it is up, so the menu stands alone.</summary>
    public UiPauseShortcut? pause;

    /// <summary>Up (or popping up) and not yet closed.</summary>
    public bool IsShowing { get; private set; }

    // A tap that starts play brings the card up in its own frame: that press must not close it.
    private int shownFrame;

    /// <summary>The tip of a level, or -1: the move and merge tips on the first two levels, the deal tip on its remembered level.</summary>
    public static int TipFor(int level, int dealTipLevel) => level switch
    {
        0 => MoveTip,
        1 => MergeTip,
        _ => level == dealTipLevel ? DealTip : -1,
    };

    public override void Appear(bool isInstant, float duration)
    {
        var level = LevelProgress.PlayedLevel;
        var tip = IsOwnLevel ? TipFor(level, DealTipLevel(level)) : -1;
        // A text list shorter than the tips is an authoring slip: no overlay rather than a crash.
        if (tip < 0 || tip >= tutorialTexts.Count || visual is null)
        {
            IsShowing = false;
            visual?.SetActive(false);
            screenGroup?.TNDeactivate(true, 0f);
            return;
        }
        IsShowing = true;
        shownFrame = Host.Time.FrameCount;
        visual.SetActive(true);
        visual.Transform.LocalScale = Vector3.Zero;
        screenGroup?.TNActivate(false, 0.2f);
        visual0?.SetActive(tip == MoveTip);
        visual1?.SetActive(tip == MergeTip);
        visual2?.SetActive(tip == DealTip);
        if (tutorialText is not null) tutorialText.Text = tutorialTexts[tip];
        Host.Tweens.KillTarget(visual.Transform);
        visual.Transform.ScaleTo(ShownScale, PopTime).SetRecyclable();
    }

    /// <summary>
    /// The board is the player's current level, built afresh: a board back from its save showed its tip when it was
    /// first played, a replayed level showed it on the way, and the daily board stands beside the levels.
    /// </summary>
    private static bool IsOwnLevel => !BoardResume.IsResumed && !LevelProgress.IsReplay && LevelManager.Instance is not { IsDaily: true };

    /// <summary>The level the deal tip belongs to; the first level from the third on with a reserve to deal claims it.</summary>
    private int DealTipLevel(int level)
    {
        var claimed = TNPrefs.GetInt(DealTipLevelKey, -1);
        if (claimed >= 0 || level <= MergeTip || session is not { HasBoard: true, Model.Reserve.Count: > 0 }) return claimed;
        TNPrefs.SetInt(DealTipLevelKey, level);
        return level;
    }

    public void ClosePanel()
    {
        if (visual is null || !IsShowing) return;
        IsShowing = false;
        screenGroup?.TNDeactivate(false, PopTime);
        var shown = visual;
        Host.Tweens.KillTarget(shown.Transform);
        shown.Transform.ScaleTo(0f, PopTime).SetRecyclable().OnComplete(() => shown.SetActive(false));
    }

    protected override void Awake()
    {
        if (closeButton is not null) closeButton.Clicked += ClosePanel;
    }

    protected override void Update()
    {
        if (IsShowing && visual is { ActiveSelf: true } && Host.Input.PointerDown && Host.Time.FrameCount > shownFrame) ClosePanel();
    }

    protected override void LateUpdate()
    {
        if (!IsShowing || visual is null) return;
        var shown = pause is not { IsMenuOpen: true };
        if (visual.ActiveSelf != shown) visual.SetActive(shown);
    }
}
