using System.Diagnostics;
using Raylib_cs;
using SnakeStack.Backend.Raylib.Platform;
using SnakeStack.Backend.Raylib.Rendering;
using SnakeStack.Backend.Raylib.Text;
using SnakeStack.Backend.Raylib.Ui;
using SnakeStack.Engine;
using SnakeStack.Engine.Audio;
using SnakeStack.Engine.Storage;

namespace SnakeStack.Backend.Raylib;

using Raylib = Raylib_cs.Raylib;

/// <summary>The window loop: poll input, run one engine frame, draw it, repeat.</summary>
internal sealed class DesktopApp : IDisposable
{
    public const string Title = "SnakeStack";
    private const int DefaultFrameRate = 60;

    // Nothing is seen while minimised; the game keeps running, slowly, so music and timers go on.
    private const int MinimizedFrameRate = 10;
    private const float FixedStepSeconds = 1f / 60f;

    /// <summary>The exit status of a run whose <c>--screenshot</c> could not be saved.</summary>
    public const int ScreenshotFailed = 1;

    private readonly DesktopSettings settings;
    private readonly EngineHost host;
    private readonly IWindowGame game;
    private readonly Action<EngineHost> start;
    private readonly DesktopWindow window;
    private FontLibrary? fonts;
    private WorldRenderer? world;
    private UiRenderer? ui;
    private IAudioBackend? audio;
    private FrameTimeOverlay? frameTimes;
    private readonly FramePacer pacer = new();
    private readonly RedrawGate redraw = new();
    private readonly PictureWatch picture = new();
    private KeptPicture? kept;
    private bool multisampled;
    private int requestedShots;
    private volatile string? stopRequest;

    /// <param name="game">The icon and the window choices of what is shown.</param>
    /// <param name="start">Builds what runs on the host (the game or the showcase) once the window is open.</param>
    public DesktopApp(DesktopSettings settings, IWindowGame game, Action<EngineHost> start)
    {
        this.settings = settings;
        this.game = game;
        this.start = start;
        host = new EngineHost(new EngineOptions { Seed = settings.Seed, DataFolder = DataPaths.Resolve(settings.DataDir) });
        window = new DesktopWindow(host.Preferences, game, new WindowPlacement(null, null, settings.WindowWidth, settings.WindowHeight), uncapped: settings.FixedStep);
    }

    public EngineHost Host => host;

    /// <summary>Ends the loop after the frame, as closing the window does; safe from any thread (a stop signal's).</summary>
    public void RequestStop(string reason) => stopRequest = reason;

    public int Run()
    {
        var font = OpenWindow();
        // A player sees the window filled at once; the fonts, the renderers, the sound and the game are made behind it.
        ShowCover();
        game.FirstFrameShown();
        window.ShowIcon();
        InputBridge.Open(host.Input);
        WindowRefreshHook.Install();
        fonts = new FontLibrary(font.Result, settings.FontPath, host.Log);
        world = new WorldRenderer(host, fonts);
        kept = new KeptPicture(multisampled);
        ui = new UiRenderer(fonts, world.Textures);
        host.Ui.TextMeasurer = new FontTextMeasurer(fonts);
        audio = RaylibAudioBackend.Open(host.Log);
        host.Audio.Backend = audio;
        frameTimes = new FrameTimeOverlay(settings.ShowFrameTimes);
        start(host);
        var frames = 0;
        var lastFrameEnd = Stopwatch.GetTimestamp();
        var screenshotFailed = false;
        while (!Raylib.WindowShouldClose() && !host.QuitRequested && stopRequest is null)
        {
            var delta = pacer.BeginFrame();
            var frameStart = Stopwatch.GetTimestamp();
            // Polled first: the window's own keys come from the same queue, so a short press is not lost.
            InputBridge.Poll(host.Input);
            window.Update(host.Input);
            frameTimes.HandleKeys(host.Input);
            host.RunFrame(settings.FixedStep ? FixedStepSeconds : delta);
            InputBridge.ShowCursor(host.Input);
            var gameEnd = Stopwatch.GetTimestamp();
            frames++;
            var last = settings.Frames is { } limit ? frames >= limit : settings.ScreenshotPath is not null;
            if (ShouldDraw(last || frames == 1, gameEnd, out var part))
            {
                Raylib.BeginDrawing();
                kept.Begin(part);
                world.Draw(host);
                ui.Draw(host);
                kept.End();
                var drawEnd = Stopwatch.GetTimestamp();
                frameTimes.Draw(fonts.For(18f).Font, host.Ui);
                SaveRequestedScreenshot();
                if (last && settings.ScreenshotPath is not null) screenshotFailed = !ScreenshotWriter.Save(settings.ScreenshotPath, host.Log);
                else if (InputBridge.ScreenshotKeyPressed) ScreenshotWriter.Save(ScreenshotWriter.NextPath(ScreenshotFolder()), host.Log);
                Raylib.EndDrawing();
                var frameEnd = Stopwatch.GetTimestamp();
                frameTimes.Add(frameEnd - lastFrameEnd, gameEnd - frameStart, drawEnd - gameEnd, world.Triangles, world.DrawCalls);
                lastFrameEnd = frameEnd;
            }
            else
            {
                // Nothing new to show: the events a drawn frame would have read still come in.
                Raylib.PollInputEvents();
            }
            if (last) break;
            pacer.Wait(FrameRate());
        }
        if (stopRequest is { } reason) host.Log.Info($"Stopping on {reason}.");
        // The screenshot was what the run was for: not having it is a failure, not a normal end.
        return screenshotFailed ? ScreenshotFailed : 0;
    }

    public void Dispose()
    {
        if (Raylib.IsWindowReady()) window.Remember();
        host.Audio.StopAll();
        kept?.Dispose();
        world?.Dispose();
        fonts?.Dispose();
        host.Dispose();
        (audio as IDisposable)?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }

    /// <summary>Opens the window; the font it returns is rasterised on workers while it opens.</summary>
    private Task<FontBake> OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var msaa = Multisampling.Resolve(settings.Msaa, host.Preferences, host.Log);
        multisampled = Multisampling.IsOn(msaa);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | Multisampling.WindowFlags(msaa) | window.StartFlags);
        // Begun only now: workers started earlier would compete with the main thread's own set-up.
        var font = FontBake.Start(settings.FontPath, FontLibrary.AtlasSizes);
        game.WindowOpening();
        WindowOpening.Open(window.OpeningSize.Width, window.OpeningSize.Height, Title, host.Log);
        // The loop keeps its own pace (see FramePacer), drawn frame or not.
        Raylib.SetTargetFPS(0);
        window.Opened();
        // Escape belongs to the game (it closes panels), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        return font;
    }

    private void ShowCover()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibConvert.ToRaylib(game.CoverColor));
        Raylib.EndDrawing();
        // Start-up as a player waits for it; the start-up benchmark watches for this line.
        host.Log.Info($"First frame shown {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the start.");
    }

    private int FrameRate() => settings.FixedStep ? 0
        : Raylib.IsWindowMinimized() ? MinimizedFrameRate
        : host.Time.TargetFrameRate > 0 ? host.Time.TargetFrameRate : DefaultFrameRate;

    /// <summary>
    /// Drawn when the picture changed, or when asked for: the readout, screenshots and the window uncovered always draw.
    /// Only <paramref name="part"/> is drawn again when that is all that changed and the picture is kept.
    /// </summary>
    private bool ShouldDraw(bool mustDraw, long now, out PixelRect? part)
    {
        part = null;
        mustDraw |= frameTimes!.Visible || InputBridge.ScreenshotKeyPressed || host.ScreenshotRequest is not null || WindowRefreshHook.TakeRequest();
        var changed = picture.Changed(host, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (!redraw.ShouldDraw(changed, mustDraw, Raylib.IsWindowFocused(), Raylib.IsWindowMinimized(), InputBridge.PlayerActed, now)) return false;
        if (!mustDraw && picture.ChangedPart is { } changedPart && kept!.CanDrawOnly(changedPart))
        {
            part = changedPart;
            picture.Shown(changedPart);
        }
        else picture.Shown();
        return true;
    }

    private void SaveRequestedScreenshot()
    {
        if (host.TakeScreenshotRequest() is not { } label || settings.ScreenshotStatesDir is not { } folder) return;
        requestedShots++;
        ScreenshotWriter.Save(Path.Combine(folder, ScreenshotWriter.LabelledName(requestedShots, label)), host.Log);
    }

    private string ScreenshotFolder() => DataPaths.PicturesFolder(host.PersistentDataPath);
}
