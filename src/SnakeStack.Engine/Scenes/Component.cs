using System.Collections;
using SnakeStack.Engine.Diagnostics;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Runtime;

namespace SnakeStack.Engine.Scenes;

/// <summary>
/// The base of every behaviour. The host calls the lifecycle methods in the frame order
/// documented on <see cref="EngineHost"/>; none of them is ever called from a constructor.
/// Authored values set on a template (or inside a scene builder, or through the
/// <c>AddComponent</c> initialiser) are in place before <see cref="Awake"/> runs.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    internal ComponentStage Stage { get; set; }
    internal bool AwakeQueued { get; set; }
    internal ComponentCallbacks Callbacks { get; private set; } = null!;

    public SceneObject Object { get; internal set; } = null!;
    public Transform Transform => Object.Transform;
    public EngineHost Host => Object.Host;
    public Time Time => Object.Host.Time;
    public Log Log => Object.Host.Log;

    public bool IsDestroyed => Stage == ComponentStage.Destroyed;
    public bool IsStarted => Stage == ComponentStage.Started;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!Object.IsLive || !Object.ActiveInHierarchy) return;
            if (value) Host.ActivateComponent(this);
            else if (Stage >= ComponentStage.Awoken) Host.DisableComponent(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && Stage >= ComponentStage.Awoken && Stage != ComponentStage.Destroyed && Object.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();

    /// <summary>Starts a step routine owned by this component; it runs up to its first yield at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Host.Routines.Start(routine, this);

    /// <summary>
    /// A finished handle of this component's, for routines it will run on it with <see cref="RestartRoutine"/>: made
    /// while a level loads (even while the component is inactive), so the first run in play makes none.
    /// </summary>
    public Routine CreateRoutineHandle() => Host.Routines.CreateHandle(this);

    /// <summary>Stops <paramref name="previous"/> (a handle this component keeps) and runs <paramref name="routine"/> on it.</summary>
    public Routine RestartRoutine(Routine? previous, IEnumerator routine) => Host.Routines.Restart(previous, routine, this);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) Host.Routines.Stop(routine);
    }

    public void StopAllRoutines() => Host.Routines.StopAll(this);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The pointer went down on this object's collider this frame.</summary>
    protected internal virtual void OnPointerDown() { }

    /// <summary>A copy of the authored fields; references into the cloned tree are remapped afterwards.</summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.Stage = ComponentStage.Created;
        copy.AwakeQueued = false;
        copy.Object = null!;
        return copy;
    }

    internal void Bind(SceneObject owner)
    {
        Object = owner;
        Callbacks = ComponentCallbacks.For(GetType());
    }
}

internal enum ComponentStage
{
    Created,
    Awoken,
    Started,
    Destroyed,
}
