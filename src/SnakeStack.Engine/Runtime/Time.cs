namespace SnakeStack.Engine.Runtime;

/// <summary>
/// The frame clock. Owned by the host and advanced once per frame; everything that waits
/// or animates reads it from the host, so a test host can step a fixed 1/60 s.
/// </summary>
public sealed class Time
{
    private float timeScale = 1f;
    private float gameSpeed = 1f;
    private double fixedClock;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, ignoring <see cref="TimeScale"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Real seconds since the host started.</summary>
    public double UnscaledElapsed { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>The fixed physics step, in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Whole fixed steps of scaled time that this frame completed; a fixed-step system runs that many times.</summary>
    public int FixedStepsThisFrame { get; private set; }

    /// <summary>Longest real step one frame may take; longer hitches are clamped.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Frames per second the window aims at; -1 leaves it to the backend.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or more.");
            timeScale = value;
        }
    }

    /// <summary>
    /// The player's chosen pace of scaled time, on top of <see cref="TimeScale"/>: the game's own pauses and
    /// slow-downs keep working, and real-time waits and fades are untouched.
    /// </summary>
    public float GameSpeed
    {
        get => gameSpeed;
        set
        {
            if (float.IsNaN(value) || value <= 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "Game speed must be more than zero.");
            gameSpeed = value;
        }
    }

    internal void Advance(float realSeconds)
    {
        if (float.IsNaN(realSeconds) || realSeconds < 0f) throw new ArgumentOutOfRangeException(nameof(realSeconds), realSeconds, "A frame cannot last a negative time.");
        UnscaledDeltaTime = Math.Min(realSeconds, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * timeScale * gameSpeed;
        UnscaledElapsed += UnscaledDeltaTime;
        Elapsed += DeltaTime;
        FrameCount++;
        CountFixedSteps();
    }

    private void CountFixedSteps()
    {
        var steps = 0;
        fixedClock += DeltaTime;
        while (fixedClock >= FixedDeltaTime)
        {
            fixedClock -= FixedDeltaTime;
            steps++;
        }
        FixedStepsThisFrame = steps;
    }
}
