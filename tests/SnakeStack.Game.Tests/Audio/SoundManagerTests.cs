using SnakeStack.Game.Audio;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Framework.Pooling;

namespace SnakeStack.Game.Tests.Audio;

public class SoundManagerTests
{
    public static TheoryData<Sounds> AllSounds() => new(Enum.GetValues<Sounds>());

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Every_sound_has_audible_clips_that_start_and_end_without_a_click(Sounds type)
    {
        var clips = SoundClips.All[type];
        Assert.NotEmpty(clips);
        foreach (var clip in clips)
        {
            Assert.InRange(clip.Length, 0.03f, 1.5f);
            var peak = 0f;
            foreach (var s in clip.Samples) peak = Math.Max(peak, Math.Abs(s));
            Assert.InRange(peak, 0.05f, 0.99f);
            Assert.True(Math.Abs(clip.Samples[^1]) < 0.02f, clip.Name);
        }
    }

    [Fact]
    public void An_emitter_goes_back_to_the_pool_once_its_clip_has_ended_and_is_reused()
    {
        using var game = new FeedbackTestGame().Start();
        MusicManager.ActivateMusic(false);
        var emitter = SoundManager.PlaySound(Sounds.PiecePickUp, false, false)!;
        Assert.True(emitter.IsActive);
        Assert.Equal(["PiecePickUp"], game.PlayingEffects());

        var length = emitter.Clip!.Length;
        game.Host.AdvanceTime(length - 0.02f);
        Assert.True(emitter.IsActive);
        game.Host.AdvanceTime(0.05f);
        Assert.False(emitter.IsActive);
        Assert.Empty(game.PlayingEffects());

        // The reused emitter plays its new clip and goes back again when that one ends.
        Assert.Same(emitter, SoundManager.PlaySound(Sounds.ButtonClick, false, false));
        Assert.Equal(["ButtonClick"], game.PlayingEffects());
        game.Host.AdvanceTime(emitter.Clip!.Length + 0.05f);
        Assert.False(emitter.IsActive);
        Assert.Empty(game.PlayingEffects());
    }

    [Fact]
    public void The_game_load_makes_the_emitters_so_that_a_burst_of_sounds_clones_none()
    {
        using var game = new FeedbackTestGame().Start();
        MusicManager.ActivateMusic(false);
        // Emitters live under the pool whether they play or not.
        static int Emitters() => ObjectPooler.Instance!.Transform.Children.Count(c => c.Object.GetComponent<SoundObject>() is not null);
        Assert.Equal(SoundManager.WarmEmitterCount, Emitters());

        var burst = new List<SoundObject>();
        for (var i = 0; i < SoundManager.WarmEmitterCount; i++) burst.Add(SoundManager.PlaySound(Sounds.PiecePickUp, false, false)!);
        Assert.Equal(SoundManager.WarmEmitterCount, burst.Distinct().Count(e => e.IsActive));
        Assert.Equal(SoundManager.WarmEmitterCount, Emitters());
    }

    [Fact]
    public void A_looping_sound_keeps_its_emitter_until_faded_out_and_then_returns_with_the_level_restored()
    {
        using var game = new FeedbackTestGame().Start();
        var emitter = SoundManager.PlaySound(Sounds.LinkOpening, true, false)!;
        game.Host.AdvanceTime(emitter.Clip!.Length * 3);
        Assert.True(emitter.IsActive);
        Assert.True(emitter.source.IsPlaying);

        game.Host.Audio.TryGetParameter(GameMixer.EffectsParameter, out var before);
        emitter.StopWithVolumeDown(GameMixer.EffectsParameter, -80f, 0.5f);
        game.Host.AdvanceTime(0.25f);
        game.Host.Audio.TryGetParameter(GameMixer.EffectsParameter, out var during);
        Assert.True(during < before - 10f);
        game.Host.AdvanceTime(0.3f);

        Assert.False(emitter.IsActive);
        Assert.False(emitter.source.Loop);
        Assert.Equal(GameMixer.EffectsParameter, emitter._paramName);
        game.Host.Audio.TryGetParameter(GameMixer.EffectsParameter, out var after);
        Assert.Equal(before, after);
    }

    [Fact]
    public void Merges_in_quick_succession_each_play_the_same_merge_clip()
    {
        using var game = new FeedbackTestGame().Start();
        var sounds = SoundManager.Instance!;
        var played = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            sounds.PlayPieceReturned();
            played.Add(game.PlayingEffects()[^1]);
            game.Host.AdvanceTime(0.2f);
        }

        Assert.Equal(["PieceReturn", "PieceReturn", "PieceReturn"], played);
    }

    [Fact]
    public void The_wrong_placement_plays_its_own_clip_and_then_the_return_clip_in_the_same_frame()
    {
        using var game = new FeedbackTestGame().Start();
        SoundManager.Instance!.PlayPieceWrongPlaced();
        Assert.Equal(["PieceWrongPlaced", "PieceReturn"], game.PlayingEffects());
    }
}
