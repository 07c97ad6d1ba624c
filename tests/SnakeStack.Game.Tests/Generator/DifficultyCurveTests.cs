using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Generator;

namespace SnakeStack.Game.Tests.Generator;

[NoEngineHost]
public class DifficultyCurveTests
{
    [Fact]
    public void The_curve_starts_where_the_last_authored_level_stands_and_rises_ever_more_slowly()
    {
        Assert.InRange(DifficultyCurve.Target(33, LevelDifficulty.Normal), DifficultyCurve.StartActions, DifficultyCurve.StartActions * 1.05);
        double Rise(int from, int to) => DifficultyCurve.Target(to, LevelDifficulty.Normal) - DifficultyCurve.Target(from, LevelDifficulty.Normal);
        Assert.True(Rise(33, 34) > 0);
        Assert.True(Rise(41, 141) > Rise(141, 241));
        Assert.True(Rise(141, 241) > 0);
    }

    [Fact]
    public void No_level_is_far_off_its_neighbours_but_every_fifth_is_a_breather()
    {
        for (var level = 34; level <= 300; level++)
        {
            var here = DifficultyCurve.Target(level, LevelDifficulty.Normal);
            var before = DifficultyCurve.Target(level - 1, LevelDifficulty.Normal);
            if (DifficultyCurve.IsBreather(level)) Assert.InRange(here / before, DifficultyCurve.BreatherShare * 0.98, DifficultyCurve.BreatherShare * 1.02);
            else if (!DifficultyCurve.IsBreather(level - 1)) Assert.InRange(here / before, 1.0, 1.02);
        }
        Assert.Equal(54, Enumerable.Range(33, 268).Count(DifficultyCurve.IsBreather));
    }

    [Theory]
    [InlineData(33)]
    [InlineData(100)]
    [InlineData(300)]
    public void Relaxed_lies_below_normal_and_hard_above(int level)
    {
        var relaxed = DifficultyCurve.Target(level, LevelDifficulty.Relaxed);
        var normal = DifficultyCurve.Target(level, LevelDifficulty.Normal);
        var hard = DifficultyCurve.Target(level, LevelDifficulty.Hard);
        Assert.True(relaxed < normal && normal < hard, $"{relaxed} {normal} {hard}");
    }

    [Fact]
    public void The_band_widens_as_tries_fail()
    {
        Assert.Equal(100 * DifficultyCurve.Band, DifficultyCurve.Tolerance(100, 0), 6);
        Assert.True(DifficultyCurve.Tolerance(100, 40) > DifficultyCurve.Tolerance(100, 8));
        Assert.Equal(4, DifficultyCurve.Tolerance(10, 0));
    }
}
