using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Tests.Core;

public class SaveDataTests
{
    [Fact]
    public void A_fresh_installation_starts_at_the_first_level_on_a_first_play()
    {
        using var host = TestHosts.Create();
        Assert.Equal(0, SaveData.CurrentLevel);
        Assert.True(SaveData.CurrentLIsSessionFirstPlay);
    }

    [Fact]
    public void Values_are_stored_under_their_keys()
    {
        using var host = TestHosts.Create();
        SaveData.CurrentLevel = 7;
        SaveData.CurrentLIsSessionFirstPlay = false;
        Assert.Equal(7, host.Preferences.GetInt("CurrentLevel"));
        Assert.Equal(0, host.Preferences.GetInt("IsSessionFirstPlayKey", -1));
        SaveData.CurrentLIsSessionFirstPlay = true;
        Assert.Equal(1, host.Preferences.GetInt("IsSessionFirstPlayKey"));
    }

    [Fact]
    public void Garbled_values_read_as_safe_ones()
    {
        using var host = TestHosts.Create();
        host.Preferences.SetInt("CurrentLevel", -12);
        host.Preferences.SetInt("IsSessionFirstPlayKey", 7);
        Assert.Equal(0, SaveData.CurrentLevel);
        Assert.False(SaveData.CurrentLIsSessionFirstPlay);

        host.Preferences.SetString("CurrentLevel", "half a numb");
        Assert.Equal(0, SaveData.CurrentLevel);
    }

    [Fact]
    public void A_negative_level_is_never_written()
    {
        using var host = TestHosts.Create();
        SaveData.CurrentLevel = 3;
        Assert.Throws<ArgumentOutOfRangeException>(() => SaveData.CurrentLevel = -1);
        Assert.Equal(3, SaveData.CurrentLevel);
    }

    [Theory]
    [InlineData(int.MaxValue, SaveData.MaxLevel)]
    [InlineData(SaveData.MaxLevel + 1, SaveData.MaxLevel)]
    [InlineData(int.MinValue, 0)]
    public void A_stored_level_out_of_range_is_logged_and_stored_back_in_range(int stored, int kept)
    {
        using var host = TestHosts.Create();
        host.Preferences.SetInt("CurrentLevel", stored);

        Assert.Equal(kept, SaveData.CurrentLevel);
        Assert.Equal(kept, host.Preferences.GetInt("CurrentLevel"));
        Assert.Equal(1, host.Log.WarningCount);
    }

    [Fact]
    public void A_level_set_beyond_the_last_one_kept_plays_that_one_and_the_next_level_never_wraps()
    {
        using var host = TestHosts.Create();
        SaveData.CurrentLevel = int.MaxValue;
        Assert.Equal(SaveData.MaxLevel, SaveData.CurrentLevel);

        SaveData.CurrentLevel++;
        Assert.Equal(SaveData.MaxLevel, SaveData.CurrentLevel);
        Assert.Equal(2, host.Log.WarningCount);
    }

    [Fact]
    public void A_level_stored_as_text_reads_as_the_first_with_one_error_naming_the_key()
    {
        using var host = TestHosts.Create();
        host.Preferences.SetString("CurrentLevel", "2");

        Assert.Equal(0, SaveData.CurrentLevel);
        Assert.Equal(0, SaveData.CurrentLevel);
        Assert.Equal("Preference CurrentLevel holds a String value, not a Int value", Assert.Single(host.Log.Recent, e => e.Level == Engine.Diagnostics.LogLevel.Error).Message);
    }
}
