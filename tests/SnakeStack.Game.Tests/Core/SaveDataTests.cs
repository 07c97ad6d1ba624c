using SnakeStack.Game.Core;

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
}
