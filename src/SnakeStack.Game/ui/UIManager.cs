using System.Numerics;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Ui;

/// <summary>
/// Opens and closes the panels with the game states, so that new panels fade in only after the old ones
/// have faded out; holds the loading cover; converts positions between the world, the canvas and the screen.
/// Lives in the permanent UI scene and keeps its list of open panels across level reloads.
/// </summary>
public sealed class UIManager : SceneSingleton<UIManager>
{
    /// <summary>Authored: zero-size nodes on the canvas's bottom-left and top-right corners.</summary>
    public UiRect? botLeftPoint;
    public UiRect? topRightPoint;
    public UiLoadingBlackout? loadingBlackout;

    private readonly List<UiPanelBase> activePanels = new();
    private readonly List<UiPanelBase> allPanels = new();
    private readonly List<UiPanelBase> toOpen = new();
    private Action<GameStates>? switchHandler;
    private bool isStatePictureDue;

    /// <summary>Panels opening or open, in the order they were opened (plus those <see cref="CloseActivePanels"/> began to close).</summary>
    public IReadOnlyList<UiPanelBase> ActivePanels => activePanels;

    public IReadOnlyList<UiPanelBase> AllPanels => allPanels;

    /// <summary>
    /// Canvas positions of the corners. Read from the corner nodes each time rather than once, so the
    /// conversions stay right after the window is resized.
    /// </summary>
    public Vector2 botLeftPos => botLeftPoint?.CanvasPosition ?? Vector2.Zero;
    public Vector2 topRightPos => topRightPoint?.CanvasPosition ?? Vector2.Zero;

    public Vector2 screenRes => new(Host.Input.ScreenWidth, Host.Input.ScreenHeight);

    public void CloseActivePanels()
    {
        for (var i = activePanels.Count - 1; i >= 0; i--) activePanels[i].Disappear(0f);
    }

    public static void ShowLoading(Action? onComplete, bool isInstant) => Instance?.loadingBlackout?.FadeIn(onComplete, isInstant);

    public static void HideLoading(Action? onComplete, bool isInstant) => Instance?.loadingBlackout?.FadeOut(onComplete, isInstant);

    public static Vector2 WorldToCanvas(Vector3 wPos) => Instance?.WorldToCanvasPoint(wPos) ?? Vector2.Zero;

    public static Vector2 CanvasToScreen(Vector2 cPos) => Instance?.CanvasToScreenPoint(cPos) ?? Vector2.Zero;

    public static Vector3 CanvasToWorldPos(Vector2 cPos, float posZ) => Instance?.CanvasToWorldPoint(cPos, posZ) ?? Vector3.Zero;

    public static Vector2 WorldToScreen(Vector3 cPos) => CanvasToScreen(WorldToCanvas(cPos));

    /// <summary>
    /// Where a player would press to go on (play, next level, retry, close the tutorial), in screen pixels:
    /// the primary button of the last opened panel that is fully open. For automatic players.
    /// </summary>
    public static bool TryGetPrimaryButtonRect(out Rect screenRect)
    {
        var button = PrimaryButton();
        screenRect = button is null ? default : ScreenRectOf(button.Element);
        return button is not null;
    }

    /// <summary>The button a player presses to go on, as for <see cref="TryGetPrimaryButtonRect"/>; none while covered.</summary>
    public static UiButton? PrimaryButton()
    {
        var manager = Instance;
        if (manager is null || manager.loadingBlackout is { IsCovering: true }) return null;
        for (var i = manager.activePanels.Count - 1; i >= 0; i--)
        {
            if (manager.activePanels[i].PrimaryButton is { } button) return button;
        }
        return null;
    }

    /// <summary>The axis-aligned screen box around a node as drawn.</summary>
    public static Rect ScreenRectOf(UiRect rect)
    {
        var q = rect.ScreenQuad;
        var min = Vector2.Min(Vector2.Min(q.BottomLeft, q.BottomRight), Vector2.Min(q.TopRight, q.TopLeft));
        var max = Vector2.Max(Vector2.Max(q.BottomLeft, q.BottomRight), Vector2.Max(q.TopRight, q.TopLeft));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// Closes the open panels the new state does not list, then opens the listed ones after the slowest close.
    /// A listed panel that is still in the list but was closed (by <see cref="CloseActivePanels"/> before a
    /// reload) opens again, so its widgets are switched on for the new level.
    /// </summary>
    public void SwitchUI(GameStates state)
    {
        var delay = 0f;
        for (var i = activePanels.Count - 1; i >= 0; i--)
        {
            var panel = activePanels[i];
            if (panel.appearStates.Contains(state)) continue;
            delay = Math.Max(delay, panel.Disappear(0f));
            activePanels.RemoveAt(i);
        }
        toOpen.Clear();
        foreach (var panel in allPanels)
        {
            if (!panel.appearStates.Contains(state)) continue;
            if (!activePanels.Contains(panel)) toOpen.Add(panel);
            else if (!panel.IsShown) ShowAndAppear(panel, delay);
        }
        foreach (var panel in toOpen) ShowAndAppear(panel, delay);
        activePanels.AddRange(toOpen);
        toOpen.Clear();
    }

    protected override void Awake()
    {
        base.Awake();
        if (Instance != this) return;
        switchHandler = SwitchUI;
        GameManager.OnGameStateChange += switchHandler;
        allPanels.AddRange(Object.GetComponentsInChildren<UiPanelBase>(includeInactive: true));
        foreach (var panel in allPanels) panel.Object.SetActive(false);
    }

    /// <summary>A fully shown panel is the picture of its game state, for runs that keep screenshots: taken once the loading cover is gone.</summary>
    public void PanelShown() => isStatePictureDue = true;

    protected override void Update()
    {
        if (!isStatePictureDue || loadingBlackout is { IsCovering: true }) return;
        isStatePictureDue = false;
        Host.RequestScreenshot(StateName(GameManager.CurrentState));
    }

    protected override void OnDestroy()
    {
        // The manager lives as long as the program; a host that shuts down must not leave it listening.
        if (switchHandler is not null) GameManager.OnGameStateChange -= switchHandler;
        base.OnDestroy();
    }

    // The enum's kept name: ToString would box the state.
    private static string StateName(GameStates state) => Enum.GetName(state) ?? state.ToString();

    private static void ShowAndAppear(UiPanelBase panel, float delay)
    {
        panel.Object.SetActive(true);
        panel.Appear(delay);
    }

    private Vector2 WorldToCanvasPoint(Vector3 w)
    {
        var camera = Host.Render.MainCamera;
        if (camera is null) return botLeftPos;
        var s = camera.WorldToScreenPoint(w);
        var res = screenRes;
        var u = Math.Clamp(s.X / res.X, 0f, 1f);
        var v = Math.Clamp(s.Y / res.Y, 0f, 1f);
        var bl = botLeftPos;
        var tr = topRightPos;
        return new Vector2(bl.X + (tr.X - bl.X) * u, bl.Y + (tr.Y - bl.Y) * v);
    }

    private Vector2 CanvasToScreenPoint(Vector2 c)
    {
        var bl = botLeftPos;
        var tr = topRightPos;
        var u = bl.X == tr.X ? 0f : Math.Clamp((c.X - bl.X) / (tr.X - bl.X), 0f, 1f);
        var v = bl.Y == tr.Y ? 0f : Math.Clamp((c.Y - bl.Y) / (tr.Y - bl.Y), 0f, 1f);
        var res = screenRes;
        return new Vector2(u * res.X, v * res.Y);
    }

    private Vector3 CanvasToWorldPoint(Vector2 c, float posZ)
    {
        var camera = Host.Render.MainCamera;
        if (camera is null) return Vector3.Zero;
        var p = CanvasToScreenPoint(c);
        return camera.ScreenToWorldPoint(new Vector3(p.X, p.Y, posZ));
    }
}
