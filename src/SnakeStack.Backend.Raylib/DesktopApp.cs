using Raylib_cs;
using SnakeStack.Desktop.Platform;
using SnakeStack.Desktop.Rendering;
using SnakeStack.Engine;
using SnakeStack.Desktop.Text;
using SnakeStack.Desktop.Ui;
using SnakeStack.Engine.Audio;
using SnakeStack.Engine.Storage;

namespace SnakeStack.Desktop;

/// <summary>The window loop: poll input, run one engine frame, draw it, repeat.</summary>
public sealed class DesktopApp : IDisposable
{
    public const string Title = "SnakeStack";
    private const int DefaultFrameRate = 60;
    private const float FixedStepSeconds = 1f / 60f;

    private readonly DesktopSettings settings;
    private readonly EngineHost host;
    private readonly Action<EngineHost> start;
    private FontLibrary? fonts;
    private WorldRenderer? world;
    private UiRenderer? ui;
    private IAudioBackend? audio;
    private int appliedFrameRate = -2;
    private int requestedShots;

    /// <param name="start">Builds what runs on the host (the game or the showcase) once the window is open.</param>
    public DesktopApp(DesktopSettings settings, Action<EngineHost> start)
    {
        this.settings = settings;
        this.start = start;
        host = new EngineHost(new EngineOptions { Seed = settings.Seed, DataFolder = DataPaths.Resolve(settings.DataDir) });
    }

    public EngineHost Host => host;

    public int Run()
    {
        OpenWindow();
        fonts = new FontLibrary(settings.FontPath, host.Log);
        world = new WorldRenderer(host, fonts);
        ui = new UiRenderer(fonts, world.Textures);
        host.Ui.TextMeasurer = new FontTextMeasurer(fonts);
        audio = RaylibAudioBackend.Open(host.Log);
        host.Audio.Backend = audio;
        start(host);
        var frames = 0;
        while (!Raylib.WindowShouldClose() && !host.QuitRequested)
        {
            ApplyFrameRate();
            InputBridge.Poll(host.Input);
            host.RunFrame(settings.FixedStep ? FixedStepSeconds : Raylib.GetFrameTime());
            frames++;
            var last = settings.Frames is { } limit ? frames >= limit : settings.ScreenshotPath is not null;
            Raylib.BeginDrawing();
            world.Draw(host);
            ui.Draw(host);
            SaveRequestedScreenshot();
            if (last && settings.ScreenshotPath is not null) ScreenshotWriter.Save(settings.ScreenshotPath, host.Log);
            else if (Raylib.IsKeyPressed(KeyboardKey.F12)) ScreenshotWriter.Save(ScreenshotWriter.NextPath(ScreenshotFolder()), host.Log);
            Raylib.EndDrawing();
            if (last) break;
        }
        return 0;
    }

    public void Dispose()
    {
        host.Audio.StopAll();
        world?.Dispose();
        fonts?.Dispose();
        host.Dispose();
        (audio as IDisposable)?.Dispose();
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }

    private void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(settings.WindowWidth, settings.WindowHeight, Title);
        Raylib.SetWindowMinSize(270, 480);
        // Escape belongs to the game (it closes panels), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        InputBridge.Poll(host.Input);
    }

    private void ApplyFrameRate()
    {
        var wanted = settings.FixedStep ? 0 : host.Time.TargetFrameRate > 0 ? host.Time.TargetFrameRate : DefaultFrameRate;
        if (wanted == appliedFrameRate) return;
        Raylib.SetTargetFPS(wanted);
        appliedFrameRate = wanted;
    }

    private void SaveRequestedScreenshot()
    {
        if (host.TakeScreenshotRequest() is not { } label || settings.ScreenshotStatesDir is not { } folder) return;
        requestedShots++;
        ScreenshotWriter.Save(Path.Combine(folder, ScreenshotWriter.LabelledName(requestedShots, label)), host.Log);
    }

    private string ScreenshotFolder() => DataPaths.PicturesFolder(host.PersistentDataPath);
}
