using SnakeStack.Engine.Runtime;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Framework;

namespace Tovik.WaitSystem;

/// <summary>
/// The one runner of every <see cref="Wait"/>: a pass of the host that advances them once per frame, and
/// once per fixed time step of the host's clock for waits marked so. It creates itself on first use and
/// survives scene loads.
/// </summary>
public sealed class TovikWait : Component, IFramePass
{
    public const float StepTimeDefault = 0.016666668f;

    /// <summary>Retired fixed-step waits kept for inspection; the list stops growing here.</summary>
    internal const int PoolLimit = 512;

    internal const string PoolFullMessage = "Pooled Wait 512'yi aştı!!!!!!";

    private static List<Wait> ActiveWaits = new();
    private static List<Wait> DeletedWaits = new();
    private static List<Wait> DeletedFixedWaits = new();
    private static List<Wait> PoolOfWaits = new();

    public int activeWaitCount;
    public int pooledWaitCount;

    private bool poolFullReported;

    public static TovikWait? Instance { get; private set; }

    /// <summary>Singular ids in use.</summary>
    public static List<int> SingularIDS { get; private set; } = new();

    /// <summary>Waits count scaled time when true, real time when false; applies to all waits at once.</summary>
    public static bool IsUseTimeScale { get; private set; } = true;

    /// <summary>Number of registered waits (sequences and their parts included).</summary>
    internal static int RegisteredCount => ActiveWaits.Count;

    public static void UseTimeScale(bool use) => IsUseTimeScale = use;

    /// <summary>Registers and starts a wait of <paramref name="duration"/> seconds.</summary>
    public static Wait CreateWait(float duration, Action<float> onUpdateAction)
    {
        EnsureRunner();
        var wait = new Wait
        {
            OnUpdateAction = onUpdateAction,
            Duration = duration,
            DurationLeft = duration,
            IsActive = true,
        };
        ActiveWaits.Add(wait);
        return wait;
    }

    /// <summary>A registered sequence that starts with <c>Run</c> or <c>Play</c>.</summary>
    public static WaitSequence WaitSequence()
    {
        EnsureRunner();
        var sequence = new WaitSequence(0);
        ActiveWaits.Add(sequence);
        return sequence;
    }

    public static void Kill(Wait wait)
    {
        wait.IsActive = false;
        wait.IsCanceled = true;
    }

    /// <summary>Stops the running step's parts and the sequence; later parts leave with it unplayed.</summary>
    public static void Kill(WaitSequence sequence)
    {
        var parts = sequence.sequencedWaits;
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].ID == sequence.currentID) Kill(parts[i]);
        }
        Kill((Wait)sequence);
    }

    public static void KillAll()
    {
        if (Instance is null) return;
        for (var i = 0; i < ActiveWaits.Count; i++) Kill(ActiveWaits[i]);
    }

    /// <summary>Clears every callback and flag; a sequence clears its parts first.</summary>
    internal static void ResetWait(Wait wait)
    {
        if (wait is WaitSequence sequence)
        {
            for (var i = 0; i < sequence.sequencedWaits.Count; i++) ResetWait(sequence.sequencedWaits[i]);
        }
        ReleaseSingular(wait);
        wait.OnStartAction = null;
        wait.OnPlayAction = null;
        wait.OnUpdateAction = null;
        wait.OnEndAction = null;
        wait.OnStepPlayAction = null;
        wait.IsActive = false;
        wait.IsCanceled = false;
        wait.IsFixedStep = false;
        wait.IsUseStep = false;
        wait.IsSequence = false;
        wait.IsSequencePart = false;
        wait.IsRepeat = false;
        wait.IsOnPlay = false;
        wait.IsOnStart = false;
        wait.ID = 0;
        wait.RepeatsLeft = 0;
        wait.Duration = 0;
        wait.DurationLeft = 0;
        wait.DoStep = 0;
        wait.CurrentStep = 0;
    }

    /// <summary>
    /// Frees the wait's singular id. The flag is cleared too, so a later reset of the same handle cannot
    /// free the id again after a newer wait has taken it.
    /// </summary>
    internal static void ReleaseSingular(Wait wait)
    {
        if (!wait.IsSingular) return;
        SingularIDS.Remove(wait.SingularID);
        wait.IsSingular = false;
    }

    protected override void Awake() => Host.Scenes.DontDestroyOnLoad(Object);

    protected override void OnEnable() => Host.AddPass(this);

    protected override void OnDisable() => Host.RemovePass(this);

    void IFramePass.Run()
    {
        RunFixedPasses();
        RunPass(fixedPass: false, IsUseTimeScale ? Time.DeltaTime : Time.UnscaledDeltaTime);
    }

    void IFramePass.Kill() => KillAll();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private static void EnsureRunner()
    {
        var host = RunningHost.Get();
        if (Instance is not null && !Instance.IsDestroyed && Instance.Host == host) return;
        host.CreateObject("Tovik Wait").AddComponent<TovikWait>(static runner => runner.TakeOver());
    }

    /// <summary>The creation step: this runner becomes the instance, with fresh lists.</summary>
    private void TakeOver()
    {
        Instance = this;
        ActiveWaits = new List<Wait>();
        DeletedWaits = new List<Wait>();
        DeletedFixedWaits = new List<Wait>();
        SingularIDS = new List<int>();
        PoolOfWaits = new List<Wait>();
    }

    /// <summary>One fixed-step pass per whole fixed step of scaled time that this frame completed.</summary>
    private void RunFixedPasses()
    {
        var step = Time.FixedDeltaTime;
        for (var i = 0; i < Time.FixedStepsThisFrame; i++) RunPass(fixedPass: true, IsUseTimeScale ? step : step / Time.TimeScale);
    }

    private void RunPass(bool fixedPass, float deltaTime)
    {
        activeWaitCount = ActiveWaits.Count;
        pooledWaitCount = PoolOfWaits.Count;
        if (PoolOfWaits.Count == PoolLimit && !poolFullReported)
        {
            poolFullReported = true;
            Log.Error(PoolFullMessage);
        }
        for (var i = 0; i < ActiveWaits.Count; i++)
        {
            var wait = ActiveWaits[i];
            if (wait.IsFixedStep != fixedPass) continue;
            if (wait.IsCanceled) Retire(wait);
            if (wait is WaitSequence sequence) WaitTicks.SequenceTick(sequence, deltaTime);
            else if (!wait.IsSequencePart) WaitTicks.SingleTick(wait, deltaTime);
        }
        RemoveRetired(fixedPass ? DeletedFixedWaits : DeletedWaits, toPool: fixedPass);
    }

    private static void RemoveRetired(List<Wait> retired, bool toPool)
    {
        for (var i = 0; i < retired.Count; i++)
        {
            var wait = retired[i];
            ActiveWaits.Remove(wait);
            ResetWait(wait);
            if (toPool && PoolOfWaits.Count < PoolLimit) PoolOfWaits.Add(wait);
        }
        retired.Clear();
    }

    /// <summary>Schedules removal at the end of the pass; a sequence takes its unplayed parts with it.</summary>
    internal static void Retire(Wait wait)
    {
        if (wait.IsRetiring) return;
        wait.IsRetiring = true;
        DeletedWaits.Add(wait);
        if (wait.IsFixedStep) DeletedFixedWaits.Add(wait);
        wait.Owner?.RemovePart(wait);
        if (wait is WaitSequence sequence)
        {
            for (var i = sequence.sequencedWaits.Count - 1; i >= 0; i--)
            {
                var part = sequence.sequencedWaits[i];
                Kill(part);
                Retire(part);
            }
        }
    }
}
