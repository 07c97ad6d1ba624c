using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Tests.Core;

public class DuoSaveTests
{
    [Fact]
    public void Numbers_and_arrays_round_trip_through_the_store()
    {
        using var host = TestHosts.Create();
        Duo.Save.SetDuo("best", new Duo(3, 1));
        Assert.Equal("3,1", host.Preferences.GetString("best"));
        Assert.Equal(new Duo(3, 1), Duo.Save.GetDuo("best"));

        Assert.True(Duo.Save.SetDuoArray("row", [Duo.N2, new Duo(3, 0), Duo.N1024]));
        Assert.Equal("1,0|3,0|0,1", host.Preferences.GetString("row"));
        Assert.Equal(["2", "8", "1024"], Texts(Duo.Save.GetDuoArray("row")));
    }

    [Fact]
    public void Absent_keys_give_defaults_and_some_store_them()
    {
        using var host = TestHosts.Create();
        Assert.Null(Duo.Save.GetDuo("none"));
        Assert.Empty(Duo.Save.GetDuoArray("none"));

        Assert.Same(Duo.N4096, Duo.Save.GetDuo("d", Duo.N4096));
        Assert.Equal("2,1", host.Preferences.GetString("d"));

        var filled = Duo.Save.GetDuoArray("sized", Duo.N2, 3);
        Assert.All(filled, d => Assert.Same(Duo.N2, d));
        Assert.False(host.Preferences.HasKey("sized"));

        Duo[] fallback = [Duo.N2];
        Assert.Same(fallback, Duo.Save.GetDuoArray("arr", fallback));
        Assert.Equal("1,0", host.Preferences.GetString("arr"));
    }

    [Fact]
    public void Garbled_pieces_read_as_empty_entries_and_an_empty_array_reads_back_empty()
    {
        using var host = TestHosts.Create();
        host.Preferences.SetString("row", "1,0|junk|3,0");
        Assert.Equal(["2", "none", "8"], Texts(Duo.Save.GetDuoArray("row")));

        Duo.Save.SetDuoArray("empty", []);
        Assert.Empty(Duo.Save.GetDuoArray("empty"));

        host.Preferences.SetString("bad", "7");
        Assert.Null(Duo.Save.GetDuo("bad"));
        Assert.Null(Duo.Save.GetDuo("bad", Duo.N2));
    }

    private static string[] Texts(Duo?[] duos) => duos.Select(d => d?.ToString() ?? "none").ToArray();
}
