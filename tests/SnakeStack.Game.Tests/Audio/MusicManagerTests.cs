using SnakeStack.Game.Audio;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Tests.Audio;

public class MusicManagerTests
{
    [Fact]
    public void Music_follows_the_game_state_and_keeps_playing_between_states_of_one_entry()
    {
        using var game = new FeedbackTestGame().Start();
        var music = MusicManager.Instance!;
        game.Host.RunFrames(1);
        Assert.Equal(Musics.Intro, music.ActiveMusic!.Type);
        Assert.Equal(["MusicIntro"], game.Playing());

        GameManager.GameStarted();
        game.Host.RunFrames(1);
        Assert.Equal(Musics.GamePlay, music.ActiveMusic!.Type);
        var voice = Assert.Single(game.Host.Audio.Voices);
        Assert.Equal("MusicGamePlay", voice.Clip.Name);

        game.Host.RunFrames(30);
        GameManager.GameOver();
        game.Host.RunFrames(1);
        Assert.Same(voice, Assert.Single(game.Host.Audio.Voices));
        Assert.True(voice.Position > 0.4);

        GameManager.ReloadLevel();
        game.Host.WaitFor("the main menu of the reloaded level", () => GameManager.CurrentState == GameStates.MainMenu, 600);
        game.Host.RunFrames(1);
        Assert.Equal(["MusicIntro"], game.Playing());
    }

    [Fact]
    public void Switching_music_off_stops_it_and_stores_the_choice_and_on_restarts_the_states_music_from_the_start()
    {
        using var game = new FeedbackTestGame().Start();
        GameManager.GameStarted();
        game.Host.RunFrames(60);

        MusicManager.ActivateMusic(false);
        Assert.Empty(game.Host.Audio.Voices);
        Assert.Null(MusicManager.Instance!.ActiveMusic);
        Assert.Equal(0, game.Host.Preferences.GetInt(MusicManager.MusicKey, -1));
        GameManager.LevelCompleted();
        game.Host.RunFrames(2);
        Assert.Empty(game.Host.Audio.Voices);

        MusicManager.ActivateMusic(true);
        Assert.True(MusicManager.IsMusicOn());
        var voice = Assert.Single(game.Host.Audio.Voices);
        Assert.Equal("MusicGamePlay", voice.Clip.Name);
        Assert.Equal(0, voice.Position);
        Assert.True(voice.Loop);
    }

    [Fact]
    public void The_music_loops_are_four_bars_long_and_meet_at_the_seam_in_silence()
    {
        foreach (var (clip, bar) in new[] { (MusicBeds.Intro, 4 * 60f / 84f), (MusicBeds.GamePlay, 4 * 60f / 96f) })
        {
            Assert.Equal(4 * bar, clip.Length, 2);
            var samples = clip.Samples;
            Assert.True(Math.Abs(samples[0]) < 0.01f && Math.Abs(samples[^1]) < 0.01f, clip.Name);
            var peak = 0f;
            foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
            Assert.InRange(peak, 0.2f, 0.99f);
        }
    }
}
