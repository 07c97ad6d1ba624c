using System.Collections;
using SnakeStack.Engine.Routines;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Persistence;
using Tovik.WaitSystem;

namespace SnakeStack.Game.Audio;

/// <summary>
/// The one entry point through which game events make feedback: each operation plays its sound effect
/// (which obeys the sound switch) and a vibration preset (which obeys the haptics switch), some as short patterns.
/// </summary>
public sealed class HapticManager : SceneSingleton<HapticManager>
{
    /// <summary>The preference key of the haptics switch, written by the settings panel.</summary>
    public const string HapticKey = "IsHapticOn";

    private const float DelayedImpactSeconds = 0.5f;
    private const float VoxelPulseSeconds = 0.25f;
    private const int VoxelPulses = 4;
    private const int LinkOpeningSteps = 5;
    private const int SampleSequencePulses = 3;
    private const float SampleSequenceSeconds = 1f;

    public enum HapticType
    {
        Selection = 0,
        Success = 1,
        Warning = 2,
        Failure = 3,
        LightImpact = 4,
        MediumImpact = 5,
        HeavyImpact = 6,
        RigidImpact = 7,
        SoftImpact = 8,
    }

    /// <summary>Authored: the vibration device; none means the desktop's log-only device.</summary>
    public IHapticBackend? backend;

    private bool hapticsEnabled = true;
    private Routine? sampleSequence;

    // As many as have ever overlapped; a finished one plays the next placement.
    private readonly List<VoxelPattern> voxelPatterns = new();

    /// <summary>The global switch: off silences every preset.</summary>
    public static bool IsHapticEnabled => Instance?.hapticsEnabled ?? false;

    /// <summary>Sets the global switch; switching on confirms with one medium impact.</summary>
    public static void SetHaptic(bool value)
    {
        var manager = Instance;
        if (manager is null) return;
        manager.hapticsEnabled = value;
        if (value) PlayHapticPreset(HapticType.MediumImpact);
    }

    public void PlayButtonClick() { Sound?.PlayButtonClick(); PlayHapticPreset(HapticType.LightImpact); }
    public void PlayHintButtonClick() { Sound?.PlayHintButtonClick(); PlayHapticPreset(HapticType.Success); }
    public void PlayPiecePick() { Sound?.PlayPiecePick(); PlayHapticPreset(HapticType.SoftImpact); }
    public void PlayPiecePlaced() { Sound?.PlayPiecePlaced(); PlayHapticPreset(HapticType.HeavyImpact); }
    public void PlayPieceReturned() { Sound?.PlayPieceReturned(); PlayHapticPreset(HapticType.MediumImpact); }
    public void PlayPieceWrongPlaced() { Sound?.PlayPieceWrongPlaced(); PlayHapticPreset(HapticType.Failure); }
    public void PlayLinkOpened() { Sound?.PlayLinkOpened(); PlayHapticPreset(HapticType.Warning); }
    public void PlayRefused() { Sound?.PlayRefused(); PlayHapticPreset(HapticType.LightImpact); }

    // The failure preset, not success: the win gets the strongest pattern of the set.
    public void PlayWin() { Sound?.PlayWin(); PlayHapticPreset(HapticType.Failure); }

    public void PlaySelectSlot() { Sound?.PlaySlotSelected(); PlayHapticPreset(HapticType.RigidImpact); }
    public void PlayMoneyReach() { Sound?.PlayMoneyReach(); PlayHapticPreset(HapticType.SoftImpact); }
    public void PlayConfetti() { Sound?.PlayConfetti(); PlayHapticPreset(HapticType.Success); }

    /// <summary>A level lost makes no feedback of its own.</summary>
    public void PlayFail() { }

    /// <summary>The sound at once, and a selection tick five times spread over <paramref name="duration"/> seconds.</summary>
    public void PlayLinkOpening(float duration)
    {
        Sound?.PlayLinkOpening();
        Wait.JustWait(duration, LinkOpeningSteps).OnStepPlay(static () => PlayHapticPreset(HapticType.Selection));
    }

    public void PlayPieceGrowing()
    {
        Sound?.PlayPieceGrowing();
        PlayWarningThenHeavyImpact();
    }

    public void PlayPieceBlast()
    {
        Sound?.PlayPieceBlast();
        PlayWarningThenHeavyImpact();
    }

    /// <summary>Four sound-and-pulse pairs a quarter second apart; calls overlap freely, each on a kept pattern that has finished.</summary>
    public void PlayVoxelPlace()
    {
        var pattern = FinishedVoxelPattern();
        pattern.Rewind();
        pattern.Handle = RestartRoutine(pattern.Handle, pattern);
    }

    public void SampleVibration() => PlayHapticPreset(HapticType.MediumImpact);

    /// <summary>Three light impacts a second apart; a new sequence replaces a running one.</summary>
    public void SampleVibrationSequence()
    {
        StopRoutine(sampleSequence);
        sampleSequence = StartRoutine(SamplePattern());
    }

    protected override void Awake()
    {
        base.Awake();
        backend ??= new NullHapticBackend(Log);
        // The settings panel sets the switch again when it opens; until then the stored choice holds.
        hapticsEnabled = TNPrefs.GetBool(HapticKey, true);
    }

    private static SoundManager? Sound => SoundManager.Instance;

    private static void PlayHapticPreset(HapticType type)
    {
        var manager = Instance;
        if (manager is { hapticsEnabled: true, backend: { } device }) device.Play(type);
    }

    private static void PlayWarningThenHeavyImpact()
    {
        PlayHapticPreset(HapticType.Warning);
        Wait.JustWait(DelayedImpactSeconds).OnComplete(static () => PlayHapticPreset(HapticType.HeavyImpact));
    }

    private VoxelPattern FinishedVoxelPattern()
    {
        foreach (var pattern in voxelPatterns)
        {
            if (pattern.Handle is { IsDone: true }) return pattern;
        }
        var made = new VoxelPattern();
        voxelPatterns.Add(made);
        return made;
    }

    /// <summary>One placement's pulses, a step each; started again on its own handle once it has finished.</summary>
    private sealed class VoxelPattern : StepRoutine
    {
        public Routine? Handle;

        protected override bool Step(int index, out object? wait)
        {
            wait = null;
            if (index >= VoxelPulses) return false;
            Sound?.PlayVoxelPlace();
            PlayHapticPreset(HapticType.SoftImpact);
            wait = VoxelPulseSeconds.GetWait();
            return true;
        }
    }

    private static IEnumerator SamplePattern()
    {
        for (var i = 0; i < SampleSequencePulses; i++)
        {
            PlayHapticPreset(HapticType.LightImpact);
            yield return SampleSequenceSeconds.GetWait();
        }
    }
}
