using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Persistence;

namespace SnakeStack.Game.Tests.Persistence;

public sealed class TNPrefsTests : IDisposable
{
    private const string Key = "k";
    private readonly EngineHost host = TestHosts.Create();

    public void Dispose() => host.Dispose();

    private string Stored => host.Preferences.GetString(Key);

    private static string Base64(params byte[] bytes) => Convert.ToBase64String(bytes);

    private bool Logged(string message) => host.Log.Contains(message);

    [Theory]
    [InlineData(0L, 0, 0)]
    [InlineData(-1L, -1, -1)]
    [InlineData(4294967296L, 0, 1)]
    [InlineData(long.MaxValue, -1, int.MaxValue)]
    [InlineData(long.MinValue, 0, int.MinValue)]
    [InlineData(0x1234_5678_9ABC_DEF0L, unchecked((int)0x9ABC_DEF0), 0x1234_5678)]
    public void Longs_are_kept_as_two_int_halves(long value, int low, int high)
    {
        TNPrefs.SetLong(Key, value);
        Assert.Equal(low, host.Preferences.GetInt("k_lowBits"));
        Assert.Equal(high, host.Preferences.GetInt("k_highBits"));
        Assert.Equal(value, TNPrefs.GetLong(Key));
    }

    [Fact]
    public void A_missing_long_half_comes_from_the_default()
    {
        host.Preferences.SetInt("k_lowBits", 5);
        Assert.Equal((7L << 32) | 5, TNPrefs.GetLong(Key, 7L << 32));
        Assert.Equal(-1L, TNPrefs.GetLong("missing", -1L));
    }

    [Theory]
    [InlineData(123.0, "123")]
    [InlineData(-45.0, "-45")]
    [InlineData(0.1, "0.1")]
    [InlineData(double.MaxValue, "1.7976931348623157E+308")]
    [InlineData(-2.5e-300, "-2.5E-300")]
    public void Doubles_are_kept_as_decimal_text_and_read_back_exactly(double value, string text)
    {
        TNPrefs.SetDouble(Key, value);
        Assert.Equal(text, Stored);
        Assert.Equal(value, TNPrefs.GetDouble(Key, 0));
    }

    [Fact]
    public void Bools_timestamps_and_defaults()
    {
        Assert.True(TNPrefs.GetBool(Key, true));
        Assert.False(TNPrefs.GetBool(Key));
        Assert.True(TNPrefs.SetBool(Key, true));
        Assert.Equal(1, host.Preferences.GetInt(Key));
        Assert.True(TNPrefs.GetBool(Key, false));
        host.Preferences.SetInt(Key, 2);
        Assert.False(TNPrefs.GetBool(Key, true));

        var time = new DateTime(2024, 2, 29, 13, 45, 10, DateTimeKind.Utc).AddTicks(1234);
        TNPrefs.SetTimestamp("t", time);
        Assert.Equal(time.ToFileTimeUtc().ToString(System.Globalization.CultureInfo.InvariantCulture), host.Preferences.GetString("t"));
        Assert.Equal(time, TNPrefs.GetTimestamp("t"));
        Assert.InRange(TNPrefs.GetTimestamp("none"), DateTime.UtcNow.AddYears(-1).AddMinutes(-1), DateTime.UtcNow.AddYears(-1).AddMinutes(1));
        Assert.Equal(2.5, TNPrefs.GetDouble("none", 2.5));
    }

    [Fact]
    public void Arrays_are_stored_in_their_fixed_formats()
    {
        TNPrefs.SetIntArray(Key, [1, -2]);
        Assert.Equal(Base64(1, 1, 0, 0, 0, 0xFE, 0xFF, 0xFF, 0xFF), Stored);
        TNPrefs.SetBoolArray(Key, [true, false, true]);
        Assert.Equal(Base64(2, 3, 0, 0, 0, 5), Stored);
        TNPrefs.SetStringArray(Key, ["ab", "", "c"]);
        Assert.Equal(Base64(3, 2, 0, 1) + "|abc", Stored);
        TNPrefs.SetStringArray(Key, []);
        Assert.Equal(Base64(3) + "|", Stored);
        Assert.Empty(TNPrefs.GetStringArray(Key));
        TNPrefs.SetFloatArray(Key, [1f]);
        Assert.Equal(Base64(0, 0, 0, 0x80, 0x3F), Stored);
        TNPrefs.SetVector2(Key, new Vector2(1f, 0f));
        Assert.Equal(Base64(0, 0, 0, 0x80, 0x3F, 0, 0, 0, 0), Stored);
    }

    [Fact]
    public void Every_array_type_round_trips()
    {
        var bools = Enumerable.Range(0, 17).Select(i => i % 3 == 0).ToArray();
        var strings = new[] { "ä€😀", "", new string('x', 255), "|bar|" };
        var ints = new[] { int.MinValue, -1, 0, int.MaxValue };
        var floats = new[] { float.MinValue, -0.5f, float.Epsilon, float.PositiveInfinity };
        var v2 = new[] { new Vector2(1, 2), new Vector2(-3, 4) };
        var v3 = new[] { new Vector3(1, 2, 3) };
        var q = new[] { new Quaternion(0.1f, 0.2f, 0.3f, 0.9f), Quaternion.Identity };
        var colors = new[] { Color.Red, new Color(0.1f, 0.2f, 0.3f, 0.4f) };
        Assert.True(TNPrefs.SetBoolArray("b", bools) && TNPrefs.SetStringArray("s", strings) && TNPrefs.SetIntArray("i", ints)
            && TNPrefs.SetFloatArray("f", floats) && TNPrefs.SetVector2Array("v2", v2) && TNPrefs.SetVector3Array("v3", v3)
            && TNPrefs.SetQuaternionArray("q", q) && TNPrefs.SetColorArray("c", colors));
        Assert.Equal(bools, TNPrefs.GetBoolArray("b"));
        Assert.Equal(strings, TNPrefs.GetStringArray("s"));
        Assert.Equal(ints, TNPrefs.GetIntArray("i"));
        Assert.Equal(floats, TNPrefs.GetFloatArray("f"));
        Assert.Equal(v2, TNPrefs.GetVector2Array("v2"));
        Assert.Equal(v3, TNPrefs.GetVector3Array("v3"));
        Assert.Equal(q, TNPrefs.GetQuaternionArray("q"));
        Assert.Equal(colors, TNPrefs.GetColorArray("c"));
        Assert.Empty(TNPrefs.GetBoolArray("missing"));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    [Fact]
    public void Single_vectors_and_colours_are_float_arrays()
    {
        TNPrefs.SetVector3(Key, new Vector3(1, 2, 3));
        Assert.Equal([1f, 2f, 3f], TNPrefs.GetFloatArray(Key));
        Assert.Equal(new Vector3(1, 2, 3), TNPrefs.GetVector3(Key));
        TNPrefs.SetColor("c", new Color(0.1f, 0.2f, 0.3f, 0.4f));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), TNPrefs.GetColor("c", Color.White));
        TNPrefs.SetQuaternion("q", new Quaternion(1, 2, 3, 4));
        Assert.Equal(new Quaternion(1, 2, 3, 4), TNPrefs.GetQuaternion("q"));
        TNPrefs.SetVector2("two", new Vector2(5, 6));
        Assert.Equal(new Vector2(5, 6), TNPrefs.GetVector2("two", Vector2.One));
        Assert.Equal(Vector3.Zero, TNPrefs.GetVector3("two"));
        Assert.Equal(Vector2.One, TNPrefs.GetVector2("missing", Vector2.One));
        Assert.Equal(Quaternion.Identity, TNPrefs.GetQuaternion("missing"));
        Assert.Equal(Color.Clear, TNPrefs.GetColor("missing"));
    }

    [Fact]
    public void Missing_arrays_give_filled_defaults_or_store_the_default_array()
    {
        Assert.Equal([5, 5, 5], TNPrefs.GetIntArray(Key, 5, 3));
        Assert.False(host.Preferences.HasKey(Key));
        Assert.Equal(["x", "x"], TNPrefs.GetStringArray(Key, "x", 2));
        Assert.Equal([7, 8], TNPrefs.GetIntArray(Key, [7, 8]));
        Assert.Equal([7, 8], TNPrefs.GetIntArray(Key));
        Assert.Equal([7, 8], TNPrefs.GetIntArray(Key, [1]));
    }

    [Theory]
    [InlineData(new byte[] { 2, 10, 0, 0, 0, 0x05 }, new[] { true, false, true, false, false, false, false, false, false, false })]
    [InlineData(new byte[] { 2, 2, 0, 0, 0, 0x07, 0xFF }, new[] { true, true })]
    [InlineData(new byte[] { 2, 3, 0, 0, 0 }, new[] { false, false, false })]
    public void A_bool_array_has_the_stored_count_padding_missing_bits_with_false(byte[] block, bool[] expected)
    {
        host.Preferences.SetString(Key, Convert.ToBase64String(block));
        Assert.Equal(expected, TNPrefs.GetBoolArray(Key));
        Assert.Equal(0, host.Log.ErrorCount);
    }

    public static TheoryData<string, Func<string, Array>, string> BrokenEntries() => new()
    {
        { Base64(1, 1, 0), TNPrefs.GetIntArray, "Corrupt preference file for k" },
        { "", TNPrefs.GetFloatArray, "Corrupt preference file for k" },
        { "not base64!", TNPrefs.GetIntArray, "Corrupt preference file for k" },
        { Base64(1, 1, 0, 0, 0), TNPrefs.GetFloatArray, "k is not a Float array" },
        { Base64(0, 1, 0, 0, 0), TNPrefs.GetColorArray, "Corrupt preference file for k" },
        { Base64(2, 1, 0), TNPrefs.GetBoolArray, "Corrupt preference file for k" },
        { Base64(1, 1, 0, 0, 0, 1), TNPrefs.GetBoolArray, "k is not a boolean array" },
        { Base64(2, 0xFF, 0xFF, 0xFF, 0x7F, 1), TNPrefs.GetBoolArray, "Corrupt preference file for k" },
        { "AA|ab", TNPrefs.GetStringArray, "Corrupt preference file for k" },
        { Base64(3, 2), TNPrefs.GetStringArray, "Corrupt preference file for k" },
        { Base64(1, 2) + "|ab", TNPrefs.GetStringArray, "k is not a string array" },
        { Base64(3, 5) + "|abc", TNPrefs.GetStringArray, "Corrupt preference file for k" },
    };

    [Theory]
    [MemberData(nameof(BrokenEntries))]
    public void Broken_entries_log_and_read_as_empty(string stored, Func<string, Array> get, string message)
    {
        host.Preferences.SetString(Key, stored);
        Assert.Empty(get(Key));
        Assert.True(Logged(message));
        Assert.Equal(stored, Stored);
    }

    [Theory]
    [InlineData(false, "Can't save null entries in the string array when setting k")]
    [InlineData(true, "Strings cannot be longer than 255 characters when setting k")]
    public void Unstorable_string_arrays_are_refused_and_keep_the_old_value(bool tooLong, string message)
    {
        TNPrefs.SetStringArray(Key, ["old"]);
        var bad = tooLong ? new[] { "a", new string('x', 256) } : new[] { "a", null! };
        Assert.False(TNPrefs.SetStringArray(Key, bad));
        Assert.True(Logged(message));
        Assert.Equal(["old"], TNPrefs.GetStringArray(Key));
    }

    [Fact]
    public void Reading_a_key_as_another_kind_logs_and_gives_the_default()
    {
        host.Preferences.SetString(Key, "text");
        Assert.Equal(7, TNPrefs.GetInt(Key, 7));
        Assert.True(Logged("Preference k holds a String value, not a Int value"));
        host.Preferences.SetInt("n", 3);
        Assert.Empty(TNPrefs.GetIntArray("n"));
        Assert.Equal(1.5, TNPrefs.GetDouble("n", 1.5));
    }

    [Fact]
    public void Array_types_can_be_shown_and_bad_keys_are_refused()
    {
        TNPrefs.SetColorArray(Key, [Color.Red]);
        TNPrefs.ShowArrayType(Key);
        Assert.True(Logged("k is a Color array"));
        TNPrefs.SetStringArray("s", ["a"]);
        TNPrefs.ShowArrayType("s");
        Assert.True(Logged("s is a String array"));
        Assert.False(TNPrefs.SetBool("\ud800", true));
        Assert.False(TNPrefs.SetIntArray("\ud800", [1]));
    }
}
