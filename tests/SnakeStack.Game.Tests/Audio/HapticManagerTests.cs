using SnakeStack.Game.Audio;
using SnakeStack.Game.Persistence;
using static SnakeStack.Game.Audio.HapticManager;

namespace SnakeStack.Game.Tests.Audio;

public class HapticManagerTests
{
    [Fact]
    public void A_feedback_operation_plays_its_sound_and_its_preset_together()
    {
        using var game = new FeedbackTestGame().Start();
        HapticManager.Instance!.PlayPiecePick();
        Assert.Equal(["PiecePickUp"], game.PlayingEffects());
        Assert.Equal([HapticType.SoftImpact], game.Vibrations);
    }

    [Fact]
    public void Each_switch_silences_only_its_own_half()
    {
        using var game = new FeedbackTestGame().Start();
        SetHaptic(false);
        HapticManager.Instance!.PlayPiecePlaced();
        Assert.Equal(["PiecePlaced"], game.PlayingEffects());
        Assert.Empty(game.Vibrations);

        SetHaptic(true);
        SoundManager.Activate(false);
        HapticManager.Instance.PlayLinkOpened();
        Assert.Equal([HapticType.MediumImpact, HapticType.Warning], game.Vibrations);
        Assert.Equal(["PiecePlaced"], game.PlayingEffects());
    }

    [Fact]
    public void Stored_switches_are_taken_at_the_next_start_and_keep_everything_silent()
    {
        var folder = Path.Combine(Path.GetTempPath(), "snakestack-audio-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new FeedbackTestGame(folder).Start())
            {
                MusicManager.ActivateMusic(false);
                TNPrefs.SetBool(SoundManager.SoundKey, false);
                TNPrefs.SetBool(HapticKey, false);
            }

            using var second = new FeedbackTestGame(folder).Start();
            second.Host.RunFrames(1);
            Assert.False(MusicManager.IsMusicOn());
            Assert.Empty(second.Host.Audio.Voices);
            HapticManager.Instance!.PlayConfetti();
            HapticManager.Instance.PlayVoxelPlace();
            second.Host.AdvanceTime(1.1f);
            Assert.Empty(second.Host.Audio.Voices);
            Assert.Empty(second.Vibrations);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_voxel_pattern_is_four_sound_and_pulse_pairs_a_quarter_second_apart()
    {
        using var game = new FeedbackTestGame().Start();
        var pulses = new List<double>();
        HapticManager.Instance!.PlayVoxelPlace();
        var start = game.Host.Time.UnscaledElapsed;
        var seen = 0;
        while (game.Host.Time.UnscaledElapsed - start < 1.2)
        {
            for (; seen < game.Vibrations.Count; seen++) pulses.Add(game.Host.Time.UnscaledElapsed - start);
            game.Host.RunFrames(1);
        }

        Assert.Equal(Enumerable.Repeat(HapticType.SoftImpact, 4), game.Vibrations);
        Assert.Equal([0, 0.25, 0.5, 0.75], pulses.Select(p => Math.Round(p * 4) / 4));
    }

    [Fact]
    public void Overlapping_voxel_patterns_each_play_all_four_pulses_and_a_later_one_plays_all_four_again()
    {
        using var game = new FeedbackTestGame().Start();
        var pulses = new List<double>();
        var start = game.Host.Time.UnscaledElapsed;
        var seen = 0;
        void RunUntil(double seconds)
        {
            while (game.Host.Time.UnscaledElapsed - start < seconds)
            {
                game.Host.RunFrames(1);
                for (; seen < game.Vibrations.Count; seen++) pulses.Add(game.Host.Time.UnscaledElapsed - start);
            }
        }

        // The second starts while the first plays; the third once both have finished.
        HapticManager.Instance!.PlayVoxelPlace();
        RunUntil(0.5);
        HapticManager.Instance.PlayVoxelPlace();
        RunUntil(2);
        HapticManager.Instance.PlayVoxelPlace();
        RunUntil(3);

        Assert.Equal(12, game.Vibrations.Count);
        Assert.Equal([0, 0.25, 0.5, 0.5, 0.75, 0.75, 1, 1.25, 2, 2.25, 2.5, 2.75], pulses.Select(p => Math.Round(p * 4) / 4));
    }

    [Theory]
    [InlineData(true, new[] { HapticType.MediumImpact })]
    [InlineData(false, new HapticType[0])]
    public void Switching_haptics_on_confirms_with_one_medium_impact_and_off_plays_nothing(bool on, HapticType[] expected)
    {
        using var game = new FeedbackTestGame().Start();
        SetHaptic(on);
        Assert.Equal(on, IsHapticEnabled);
        Assert.Equal(expected, game.Vibrations);
    }

    [Fact]
    public void The_delayed_impact_follows_half_a_second_later_and_a_lost_level_makes_no_feedback()
    {
        using var game = new FeedbackTestGame().Start();
        HapticManager.Instance!.PlayFail();
        Assert.Empty(game.Vibrations);
        Assert.Empty(game.PlayingEffects());

        HapticManager.Instance.PlayPieceBlast();
        Assert.Equal([HapticType.Warning], game.Vibrations);
        Assert.StartsWith("PieceBlast", game.PlayingEffects().Single());
        game.Host.AdvanceTime(0.45f);
        Assert.Single(game.Vibrations);
        game.Host.AdvanceTime(0.1f);
        Assert.Equal([HapticType.Warning, HapticType.HeavyImpact], game.Vibrations);
    }
}
