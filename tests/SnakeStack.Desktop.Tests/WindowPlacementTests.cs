using SnakeStack.Backend.Raylib.Platform;
using SnakeStack.Engine.Storage;

namespace SnakeStack.Desktop.Tests;

public sealed class WindowPlacementTests
{
    private static readonly WindowPlacement Defaults = new(null, null, 540, 960);

    /// <summary>Stored x, y, width, height (null: not stored; "bad": a text) and the placement read back.</summary>
    public static TheoryData<object?, object?, object?, object?, int?[]> Stored => new()
    {
        { null, null, null, null, new int?[] { null, null, 540, 960 } },
        { 100, 50, 720, 1280, new int?[] { 100, 50, 720, 1280 } },
        { null, null, 720, 1280, new int?[] { null, null, 720, 1280 } },
        { 100, null, 720, 1280, new int?[] { null, null, 720, 1280 } },
        { -1800, 20, 600, 900, new int?[] { -1800, 20, 600, 900 } },
        { 100, 50, 200, 300, new int?[] { 100, 50, 540, 960 } },
        { 100, 50, 720, null, new int?[] { 100, 50, 540, 960 } },
        { 100, 50, "bad", 1280, new int?[] { 100, 50, 540, 960 } },
        { "bad", 50, 720, 1280, new int?[] { null, null, 720, 1280 } },
        { 100, 50, 2147483647, 2147483647, new int?[] { 100, 50, 540, 960 } },
        { 100, 50, 100000, 100000, new int?[] { 100, 50, 540, 960 } },
        { 100, 50, 720, WindowPlacement.MaxSide + 1, new int?[] { 100, 50, 540, 960 } },
        { 100, 50, WindowPlacement.MaxSide, WindowPlacement.MaxSide, new int?[] { 100, 50, WindowPlacement.MaxSide, WindowPlacement.MaxSide } },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void A_stored_placement_reads_back_and_a_missing_or_bad_size_falls_back_to_the_default(object? x, object? y, object? width, object? height, int?[] expected)
    {
        var store = new PreferenceStore();
        Put(store, WindowPlacement.XKey, x);
        Put(store, WindowPlacement.YKey, y);
        Put(store, WindowPlacement.WidthKey, width);
        Put(store, WindowPlacement.HeightKey, height);

        Assert.Equal(Placement(expected), WindowPlacement.Load(store, Defaults));
    }

    [Theory]
    [InlineData(2147483647)]
    [InlineData(100000)]
    public void A_size_no_screen_can_hold_counts_as_none_stored_so_the_next_save_mends_it(int side)
    {
        var store = new PreferenceStore();
        new WindowPlacement(0, 0, side, side).Save(store);

        Assert.False(WindowPlacement.IsStored(store));
        WindowPlacement.Load(store, Defaults).Save(store);
        Assert.Equal(Defaults.Width, store.GetInt(WindowPlacement.WidthKey));
        Assert.Equal(Defaults.Height, store.GetInt(WindowPlacement.HeightKey));
    }

    [Fact]
    public void A_saved_placement_is_the_one_loaded()
    {
        var store = new PreferenceStore();
        var placement = new WindowPlacement(-1500, 40, 800, 1000);

        placement.Save(store);

        Assert.Equal(placement, WindowPlacement.Load(store, Defaults));
    }

    [Fact]
    public void The_first_run_has_no_stored_size_and_its_window_grows_with_the_screen_scale()
    {
        var store = new PreferenceStore();
        Assert.False(WindowPlacement.IsStored(store));

        var first = Defaults.Scaled(2f);
        first.Save(store);

        Assert.Equal(new WindowPlacement(null, null, 1080, 1920), first);
        Assert.True(WindowPlacement.IsStored(store));
    }

    /// <summary>Two monitors side by side: 1920×1080 at the origin and 1280×1024 to its left.</summary>
    private static readonly MonitorArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(-1280, 0, 1280, 1024)];

    public static TheoryData<int?[], int?[]> Fits => new()
    {
        { new int?[] { 100, 50, 540, 960 }, new int?[] { 100, 50, 540, 960 } },
        { new int?[] { -1200, 30, 540, 960 }, new int?[] { -1200, 30, 540, 960 } },
        { new int?[] { -1200, 30, 540, 1500 }, new int?[] { -1200, 0, 540, 1024 } },
        { new int?[] { -910, 32, 1000, 1000 }, new int?[] { -1000, 24, 1000, 1000 } },
        { new int?[] { 1500, 200, 800, 700 }, new int?[] { 1120, 200, 800, 700 } },
        { new int?[] { 100, 50, 2000, 1200 }, new int?[] { 0, 0, 1920, 1080 } },
        { new int?[] { 5000, 30, 540, 960 }, new int?[] { null, null, 540, 960 } },
        { new int?[] { 100, 1070, 540, 960 }, new int?[] { null, null, 540, 960 } },
        { new int?[] { -3000, 30, 2600, 2000 }, new int?[] { null, null, 1280, 1024 } },
        { new int?[] { null, null, 540, 960 }, new int?[] { null, null, 540, 960 } },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_placement_is_fitted_to_the_monitors_there_are_now(int?[] saved, int?[] expected)
    {
        Assert.Equal(Placement(expected), Placement(saved).Fit(TwoMonitors));
    }

    /// <summary>x, y, width, height.</summary>
    private static WindowPlacement Placement(int?[] p) => new(p[0], p[1], p[2]!.Value, p[3]!.Value);

    private static void Put(PreferenceStore store, string key, object? value)
    {
        if (value is int n) store.SetInt(key, n);
        else if (value is string s) store.SetString(key, s);
    }
}
