using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Pooling;
using SnakeStack.Game.Persistence;

namespace SnakeStack.Game.Audio;

/// <summary>
/// Plays short sound effects by type, each through a pooled <see cref="SoundObject"/> that goes back to the pool
/// when its clip ends. Game code reaches it through the <see cref="HapticManager"/> feedback operations.
/// </summary>
public sealed class SoundManager : SceneSingleton<SoundManager>
{
    /// <summary>The preference key of the sound switch, written by the settings panel.</summary>
    public const string SoundKey = "IsSoundOn";

    /// <summary>Authored: one definition per <see cref="Sounds"/> value.</summary>
    public List<SoundDefinition> allSounds = new();

    /// <summary>Authored: the type <see cref="SoundTest"/> plays.</summary>
    public Sounds testSound;

    /// <summary>Emitters made while the game loads: a run of forty levels of automatic play never heard more than six sounds at once.</summary>
    public const int WarmEmitterCount = 8;

    /// <summary>Whether sound effects play at all.</summary>
    public static bool isActive = true;

    /// <summary>Plays the type's first clip, or a random one; none when sound is off or the type has no definition.</summary>
    public static SoundObject? PlaySound(Sounds type, bool isLoop, bool isRandom)
    {
        if (!isActive) return null;
        var manager = Instance;
        var definition = manager?.Find(type);
        if (manager is null || definition is null) return null;
        var emitter = ObjectPooler.GetPooledObject<SoundObject>("");
        if (emitter is null) return null;
        var clips = definition.Clips;
        emitter.Clip = clips[isRandom ? manager.Host.Random.Range(0, clips.Count) : 0];
        emitter.Mixer = definition.Mixer;
        emitter.Transform.Position = manager.Transform.Position;
        if (isLoop) emitter.PlayLoop();
        else emitter.Play();
        return emitter;
    }

    public static void Activate(bool _isActive) => isActive = _isActive;

    public void PlayButtonClick() => PlaySound(Sounds.ButtonClick, false, false);
    public void PlayHintButtonClick() => PlaySound(Sounds.HintButton, false, false);
    public void PlayPiecePick() => PlaySound(Sounds.PiecePickUp, false, false);
    public void PlayPiecePlaced() => PlaySound(Sounds.PiecePlaced, false, false);

    /// <summary>The wrong-place clip alone, without the merge pop: soft, for a press that did nothing.</summary>
    public void PlayRefused() => PlaySound(Sounds.PieceWrongPlaced, false, false);

    public void PlayPieceWrongPlaced()
    {
        PlaySound(Sounds.PieceWrongPlaced, false, false);
        PlayPieceReturned();
    }

    /// <summary>The merge sound.</summary>
    public void PlayPieceReturned() => PlaySound(Sounds.PieceReturn, false, false);

    public void PlayPieceBlast() => PlaySound(Sounds.PieceBlast, false, true);
    public void PlayLinkOpening() => PlaySound(Sounds.LinkOpening, false, false);
    public void PlayLinkOpened() => PlaySound(Sounds.LinkOpened, false, false);
    public void PlayLinkClosing() => PlaySound(Sounds.LinkClosing, false, false);
    public void PlayPieceGrowing() => PlaySound(Sounds.PieceGrowing, false, false);
    public void PlayWin() => PlaySound(Sounds.Win, false, false);
    public void PlaySlotSelected() => PlaySound(Sounds.SlotSelected, false, false);
    public void PlayMoneyReach() => PlaySound(Sounds.MoneyReach, false, true);
    public void PlayVoxelPlace() => PlaySound(Sounds.VoxelPlace, false, false);
    public void PlayConfetti() => PlaySound(Sounds.Confetti, false, false);

    /// <summary>Authoring aid: every definition's label becomes its type's name.</summary>
    public void Rename()
    {
        foreach (var definition in allSounds) definition.Name = definition.Type.ToString();
    }

    /// <summary>Authoring aid: plays <see cref="testSound"/> once.</summary>
    public void SoundTest() => PlaySound(testSound, false, false);

    /// <summary>Takes the stored switch (on when absent), and reports authored gaps once instead of at every play.</summary>
    protected override void Awake()
    {
        base.Awake();
        isActive = TNPrefs.GetBool(SoundKey, true);
        ObjectPooler.Warm<SoundObject>("", WarmEmitterCount);
        foreach (var type in Enum.GetValues<Sounds>())
        {
            if (Find(type) is null) Log.Error($"Sound '{type}' has no definition with a clip.");
        }
    }

    private SoundDefinition? Find(Sounds type)
    {
        foreach (var definition in allSounds)
        {
            if (definition.Type == type) return definition.Clips.Count > 0 ? definition : null;
        }
        return null;
    }
}
