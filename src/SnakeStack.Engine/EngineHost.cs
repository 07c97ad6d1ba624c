using SnakeStack.Engine.Audio;
using SnakeStack.Engine.Diagnostics;
using SnakeStack.Engine.Input;
using SnakeStack.Engine.Physics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Runtime;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Storage;
using SnakeStack.Engine.Tweening;
using SnakeStack.Engine.Ui;

namespace SnakeStack.Engine;

/// <summary>
/// The engine: owns the clock, the scenes and every system, and runs one frame in this order:
/// <list type="number">
/// <item>Input: the backend (or a test) has set this frame's pointer and keys; edges are fixed.</item>
/// <item>A press goes to the topmost UI element, else to the nearest collider under the pointer; a hovering pointer's cursor is chosen (<see cref="InputState.Cursor"/>).</item>
/// <item>First-frame calls (<c>Start</c>) for components that have not had theirs.</item>
/// <item>Per-frame calls (<c>Update</c>).</item>
/// <item>Frame passes the program added (<see cref="AddPass"/>), in the order they were added: its own timers run here.</item>
/// <item>Step routines waiting for a frame, seconds or a condition are resumed.</item>
/// <item>Tweens advance.</item>
/// <item>After-frame calls (<c>LateUpdate</c>); then routines waiting for the end of the frame.</item>
/// <item>Destroyed objects are removed and finished unloads complete.</item>
/// <item>UI layout: every canvas lists and lays out what changed this frame.</item>
/// <item>Audio advances; changed preferences are saved; then the backend draws.</item>
/// </list>
/// One host runs at a time; <see cref="Current"/> is it.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private readonly List<Component> live = new();
    private readonly List<Component> startQueue = new();
    private readonly List<Component> awakeQueue = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<(SceneObject Target, double At)> delayedDestroys = new();
    private readonly List<IFramePass> passes = new();
    private IFramePass[] passOrder = [];
    private int deferDepth;
    private bool compactLive;

    public EngineHost(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Time = new Time();
        Random = Options.Seed is { } seed ? new RandomSource(seed) : new RandomSource();
        Log = new Log(() => Time.FrameCount) { EchoToConsole = Options.EchoLogToConsole };
        PersistentDataPath = Options.DataFolder is { } folder ? Path.GetFullPath(folder) : null;
        if (PersistentDataPath is not null) RunLogFile.Open(Log, PersistentDataPath);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenManager(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState();
        Ui = new UiEventSystem(this);
        Render = new RenderSettings(this);
        Audio = new AudioSystem(this);
        Preferences = new PreferenceStore(PersistentDataPath is null ? new MemoryPreferenceStorage() : new FilePreferenceStorage(PersistentDataPath, Log), Log);
        Current = this;
    }

    /// <summary>The host that runs now (the last one created and not disposed).</summary>
    public static EngineHost? Current { get; private set; }

    public EngineOptions Options { get; }
    public Time Time { get; }
    public RandomSource Random { get; }
    public Log Log { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public TweenManager Tweens { get; }
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }
    public UiEventSystem Ui { get; }
    public RenderSettings Render { get; }
    public AudioSystem Audio { get; }
    public PreferenceStore Preferences { get; }

    /// <summary>The folder for the game's own files (preferences, logs, data files); null for a host that keeps everything in memory.</summary>
    public string? PersistentDataPath { get; }

    /// <summary>Raised at the end of every frame, after removals: the backend draws here.</summary>
    public event Action? FrameEnded;

    /// <summary>A request to quit, from the game or the window; the backend closes after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Raised once as the host shuts down (the window closed, a quit, a stop signal), before any scene unloads: every
    /// object is still live, so what play holds in memory can be stored. The preferences are saved after it.
    /// </summary>
    public event Action? Stopping;

    /// <summary>A moment the program asked to be captured, by a short label; a backend that keeps screenshots takes it after drawing.</summary>
    public string? ScreenshotRequest { get; private set; }

    /// <summary>Asks for a screenshot of this frame; a later request in the same frame replaces the label.</summary>
    public void RequestScreenshot(string label) => ScreenshotRequest = label;

    /// <summary>The pending request, cleared: the backend calls this once per drawn frame.</summary>
    public string? TakeScreenshotRequest()
    {
        var request = ScreenshotRequest;
        ScreenshotRequest = null;
        return request;
    }

    /// <summary>Adds a pass that runs once per frame after the per-frame calls; adding one twice keeps one.</summary>
    public void AddPass(IFramePass pass)
    {
        if (passes.Contains(pass)) return;
        passes.Add(pass);
        passOrder = passes.ToArray();
    }

    public void RemovePass(IFramePass pass)
    {
        if (passes.Remove(pass)) passOrder = passes.ToArray();
    }

    /// <summary>Kills every tween and everything the passes hold, none of it completed: nothing timed survives a reload.</summary>
    public void KillTimedWork()
    {
        Tweens.KillAll();
        foreach (var pass in passOrder) pass.Kill();
    }

    /// <summary>Runs one frame that lasted <paramref name="realSeconds"/>.</summary>
    public void RunFrame(float realSeconds)
    {
        Time.Advance(realSeconds);
        Input.BeginFrame(Time.UnscaledDeltaTime);
        Ui.ProcessPointer();
        Physics.DeliverPointerPress();
        Input.Cursor = Ui.HoverTakesPress || Physics.HoverTakesPress() ? PointerCursor.Hand : PointerCursor.Arrow;
        RunStarts();
        RunUpdates(late: false);
        RunPasses();
        Routines.ResumeFrame();
        Tweens.Advance();
        RunUpdates(late: true);
        Routines.ResumeEndOfFrame();
        FinishFrame();
        Ui.LayOut();
        Audio.Update();
        Preferences.SaveIfChanged();
        Input.EndFrame();
        FrameEnded?.Invoke();
    }

    /// <summary>Runs frames of the fixed step (1/60 s unless set in the options).</summary>
    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) RunFrame(Options.FixedFrameSeconds);
    }

    /// <summary>Runs fixed-step frames until at least <paramref name="seconds"/> of real time passed.</summary>
    public void AdvanceTime(float seconds)
    {
        var end = Time.UnscaledElapsed + seconds - 1e-6;
        while (Time.UnscaledElapsed < end) RunFrame(Options.FixedFrameSeconds);
    }

    /// <summary>Runs fixed-step frames until <paramref name="condition"/> holds; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame(Options.FixedFrameSeconds);
        }
        return condition();
    }

    /// <summary>A tree that never runs: build it, then <see cref="Instantiate(SceneObject, Transform?)"/> clones of it.</summary>
    public SceneObject CreateTemplate(string name) => new(this, name, null, isTemplate: true);

    /// <summary>A new root object in the active scene.</summary>
    public SceneObject CreateObject(string name) => Scenes.ActiveScene.CreateObject(name);

    /// <summary>Deep-copies a tree (template or live) under <paramref name="parent"/>, or into the active scene.</summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent = null)
    {
        SceneObject clone = null!;
        BuildDeferred(() => clone = SceneCloner.Clone(original, parent, parent?.Object.Scene ?? Scenes.ActiveScene));
        return clone;
    }

    public SceneObject Instantiate(SceneObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        SceneObject clone = null!;
        BuildDeferred(() =>
        {
            clone = SceneCloner.Clone(original, parent, parent?.Object.Scene ?? Scenes.ActiveScene);
            clone.Transform.SetPositionAndRotation(position, rotation);
        });
        return clone;
    }

    /// <summary>
    /// Puts a clone of <paramref name="original"/> back as cloning left it, so a pool can hand it out again: the tweens
    /// on its transforms are killed, its components' routines stopped, and every object's pose, tag, layer and active
    /// state and every component's enabled state are the original's again (the root keeps its own active state).
    /// Its components start again (<see cref="Component.Start"/> runs once they are next active and enabled) but do not
    /// wake again: the fields <see cref="Component.Awake"/> and play set are theirs to put back.
    /// </summary>
    public void ResetClone(SceneObject clone, SceneObject original) => SceneCloner.Reset(clone, original, isRoot: true);

    /// <summary>Destroys the object and its children at the end of this frame (children first).</summary>
    public void Destroy(SceneObject? target)
    {
        if (target is null || target.IsDestroyed || target.IsDestroyRequested) return;
        target.IsDestroyRequested = true;
        destroyQueue.Add(target);
    }

    /// <summary>Destroys the object once <paramref name="delaySeconds"/> of scaled time have passed.</summary>
    public void Destroy(SceneObject? target, float delaySeconds)
    {
        if (target is null) return;
        if (delaySeconds <= 0f) Destroy(target);
        else delayedDestroys.Add((target, Time.Elapsed + delaySeconds));
    }

    /// <summary>Reports a fault raised by game code: logged, or rethrown when the options say so.</summary>
    public void ReportException(Exception e, string where)
    {
        Log.Error($"Exception in {where}: {e}");
        if (Options.ThrowOnError) throw new EngineException($"Exception in {where}: {e.Message}", e);
    }

    public void Dispose()
    {
        var stopping = Stopping;
        Stopping = null;
        try { stopping?.Invoke(); }
        catch (Exception e) when (e is not EngineException) { ReportException(e, "a handler of the host stopping"); }
        foreach (var scene in Scenes.OpenScenes.ToArray()) Scenes.UnloadSceneAsync(scene);
        Scenes.FinishUnloads();
        foreach (var root in Scenes.Persistent.RootObjects.ToArray()) DestroyImmediate(root);
        Preferences.Save();
        Log.CloseFile();
        if (Current == this) Current = null;
    }

    /// <summary>Runs <paramref name="build"/> with every wake-up held until it returns, so authored values are set first.</summary>
    internal void BuildDeferred(Action build)
    {
        deferDepth++;
        try
        {
            build();
        }
        finally
        {
            deferDepth--;
        }
        if (deferDepth == 0) FlushAwakeQueue();
    }

    /// <summary>Wakes (first time) and enables a component whose object is live and active.</summary>
    internal void ActivateComponent(Component c)
    {
        if (c.Stage == ComponentStage.Destroyed || !c.Object.IsLive || !c.Object.ActiveInHierarchy) return;
        if (deferDepth > 0)
        {
            if (!c.AwakeQueued)
            {
                c.AwakeQueued = true;
                awakeQueue.Add(c);
            }
            return;
        }
        if (c.Stage == ComponentStage.Created)
        {
            c.Stage = ComponentStage.Awoken;
            live.Add(c);
            Call(c, static x => x.Awake(), "Awake");
            if (c.Stage == ComponentStage.Destroyed || !c.Object.ActiveInHierarchy) return;
        }
        if (!c.Enabled) return;
        Call(c, static x => x.OnEnable(), "OnEnable");
        if (c.Stage == ComponentStage.Awoken) startQueue.Add(c);
    }

    internal void DisableComponent(Component c)
    {
        Routines.StopAll(c);
        Call(c, static x => x.OnDisable(), "OnDisable");
    }

    /// <summary>Destroys now, children first; only for unloads and shutdown.</summary>
    internal void DestroyImmediate(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) DestroyImmediate(children[i].Object);
        var wasActive = obj.ActiveInHierarchy && obj.IsLive;
        foreach (var c in obj.Components) EndComponent(c, wasActive);
        obj.Transform.Parent?.RemoveChildOnDestroy(obj.Transform);
        obj.MarkDestroyed();
    }

    /// <summary>Destroys one component now; its object and the object's other components stay.</summary>
    public void DestroyComponent(Component? component)
    {
        if (component is null) return;
        EndComponent(component, component.Object.ActiveInHierarchy && component.Object.IsLive);
    }

    private void EndComponent(Component c, bool wasActive)
    {
        if (c.Stage == ComponentStage.Destroyed) return;
        if (c.Stage >= ComponentStage.Awoken)
        {
            if (wasActive && c.Enabled) DisableComponent(c);
            Call(c, static x => x.OnDestroy(), "OnDestroy");
        }
        Routines.StopAll(c);
        c.Stage = ComponentStage.Destroyed;
        compactLive = true;
    }

    internal void Call(Component c, Action<Component> callback, string name)
    {
        try
        {
            callback(c);
        }
        catch (Exception e) when (e is not EngineException)
        {
            ReportException(e, $"{c.GetType().Name}.{name} on '{c.Object.Name}'");
        }
    }

    private void FlushAwakeQueue()
    {
        while (awakeQueue.Count > 0)
        {
            var batch = awakeQueue.ToArray();
            awakeQueue.Clear();
            foreach (var c in batch)
            {
                c.AwakeQueued = false;
                ActivateComponent(c);
            }
        }
    }

    private void RunStarts()
    {
        for (var i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            if (c.Stage != ComponentStage.Awoken || !c.IsActiveAndEnabled) continue;
            c.Stage = ComponentStage.Started;
            Call(c, static x => x.Start(), "Start");
        }
        startQueue.RemoveAll(static c => c.Stage != ComponentStage.Awoken);
    }

    private void RunUpdates(bool late)
    {
        var count = live.Count;
        for (var i = 0; i < count; i++)
        {
            var c = live[i];
            if (c.Stage != ComponentStage.Started || !c.Enabled || !c.Object.ActiveInHierarchy) continue;
            if (late)
            {
                if (!c.Callbacks.HasLateUpdate) continue;
                try { c.LateUpdate(); }
                catch (Exception e) when (e is not EngineException) { ReportException(e, $"{c.GetType().Name}.LateUpdate on '{c.Object.Name}'"); }
            }
            else
            {
                if (!c.Callbacks.HasUpdate) continue;
                try { c.Update(); }
                catch (Exception e) when (e is not EngineException) { ReportException(e, $"{c.GetType().Name}.Update on '{c.Object.Name}'"); }
            }
        }
    }

    private void RunPasses()
    {
        foreach (var pass in passOrder)
        {
            try { pass.Run(); }
            catch (Exception e) when (e is not EngineException) { ReportException(e, $"{pass.GetType().Name} pass"); }
        }
    }

    private void FinishFrame()
    {
        if (delayedDestroys.Count > 0)
        {
            for (var i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (Time.Elapsed + 1e-9 < delayedDestroys[i].At) continue;
                Destroy(delayedDestroys[i].Target);
                delayedDestroys.RemoveAt(i);
            }
        }
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var obj in batch) DestroyImmediate(obj);
        }
        Scenes.FinishUnloads();
        if (compactLive)
        {
            live.RemoveAll(static c => c.Stage == ComponentStage.Destroyed);
            compactLive = false;
        }
    }
}

/// <summary>A fault in game code, rethrown by a host whose options ask for it.</summary>
public sealed class EngineException(string message, Exception inner) : Exception(message, inner);
