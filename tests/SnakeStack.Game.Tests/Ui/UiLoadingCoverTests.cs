using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Ui;
using SnakeStack.Game.Ui.Hud;
using SnakeStack.Game.Ui.Panels;
using static SnakeStack.Game.Tests.Ui.UiTestGame;

namespace SnakeStack.Game.Tests.Ui;

public class UiLoadingCoverTests
{
    [Fact]
    public void A_retry_swaps_the_game_scene_only_behind_the_opaque_cover()
    {
        using var host = TestGame.Start(portrait: true);
        ToMainMenu(host);
        GameManager.GameStarted();
        GameManager.GameOver();
        host.AdvanceTime(1.2f);
        var oldManager = GameManager.Instance;
        var alphaAtSwap = -1f;

        Assert.True(UIManager.TryGetPrimaryButtonRect(out var retry));
        Tap(host, retry.Center);
        Assert.True(Cover.IsCovering);
        host.WaitFor("the new game manager behind the cover", () =>
        {
            if (GameManager.Instance != oldManager && alphaAtSwap < 0f) alphaAtSwap = Cover.cg.Alpha;
            return alphaAtSwap >= 0f;
        }, 120);
        Assert.Equal(1f, alphaAtSwap);

        // The new level stays covered for a second after its first frame, then the cover lets go.
        host.AdvanceTime(0.9f);
        Assert.Equal(1f, Cover.cg.Alpha);
        host.WaitFor("the cover to let go", () => !Cover.IsCovering, 60);
        Assert.Equal(GameStates.MainMenu, GameManager.CurrentState);
        Assert.True(Panel<UiPanelMainMenu>().IsShown);
    }

    [Fact]
    public void A_restart_during_play_opens_the_hud_again_for_the_new_level()
    {
        using var host = TestGame.Start(portrait: true);
        ToMainMenu(host);
        GameManager.GameStarted();
        host.AdvanceTime(1f);
        var inGame = Panel<UiPanelInGame>();
        UiProgressBar.UpdateBar?.Invoke(0.6f);

        // The restart button asks first: the same board again, or a new one.
        inGame.ResetLevel();
        Assert.True(inGame.restartConfirm!.IsOpen);
        inGame.restartConfirm.Confirm();
        Assert.False(inGame.IsShown);
        ToMainMenu(host);
        Assert.True(inGame.IsShown);
        Assert.Equal(0f, inGame.GetComponentInChildren<UiProgressBar>()!.fillImage!.FillAmount);
    }

    [Fact]
    public void Instant_fades_run_their_action_at_once()
    {
        using var host = TestGame.Start(portrait: true);
        host.RunFrames(2);
        var calls = 0;
        UIManager.HideLoading(() => calls++, true);
        Assert.Equal((1, 0f, false), (calls, Cover.cg.Alpha, Cover.IsCovering));
        UIManager.ShowLoading(() => calls++, true);
        Assert.Equal((2, 1f, true), (calls, Cover.cg.Alpha, Cover.IsCovering));
        UIManager.ShowLoading(null, false);
        UIManager.HideLoading(null, false);
    }
}
