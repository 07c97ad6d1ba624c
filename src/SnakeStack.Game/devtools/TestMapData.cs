using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.DevTools;

/// <summary>
/// Developer tool, not used in play: tries out a rule that splits one goal into trial snakes.
/// Call <see cref="Test"/> or <see cref="GetSpawnDuo"/> from a test or the developer console and read the fields.
/// </summary>
public sealed class TestMapData : Component
{
    /// <summary>The largest goal the trial takes: its unit count 2^(a − 1) must fit an int.</summary>
    public const int MaxTargetIntValue = 31;

    /// <summary>Authored: the goal to split.</summary>
    public Map.SnakeData target = new(SnakeType.TypeA, new Duo(4, 0));

    public int targetIntValue;
    public int colonIntValuesSum;
    public List<int> colonIntValues = new();
    public List<Map.SnakeData> spawnSnakeDatas = new();

    /// <summary>
    /// Splits 2^(a − 1) units into trial snakes whose sizes lean small (a quartic ease-in of a random draw).
    /// Every step takes at least one unit, so small goals end as well.
    /// </summary>
    public void Test()
    {
        colonIntValues = new List<int>();
        spawnSnakeDatas = new List<Map.SnakeData>();
        var a = target.Duo.ToInt();
        if (a < 1 || a > MaxTargetIntValue) throw new InvalidOperationException($"The trial goal must have an integer form in 1 … {MaxTargetIntValue}; {target.Duo} has {a}.");
        targetIntValue = a;
        var remaining = 1 << (a - 1);
        while (remaining > 0)
        {
            var r = Host.Random.Value;
            var c = r * r * r * r * (a - 3);
            var n = Math.Max(1, (int)Math.Round(c) + 1);
            if (remaining - n < 0) n = remaining;
            spawnSnakeDatas.Add(new Map.SnakeData(target.Type, n.ToDuo()));
            colonIntValues.Add(n);
            remaining -= n;
        }
        spawnSnakeDatas.Shuffle();
        colonIntValuesSum = colonIntValues.Sum();
    }

    /// <summary>A trial spawn number for a goal: from 2 (or 256 below the goal for large goals) up a few random steps.</summary>
    public Duo GetSpawnDuo(Duo targetNo)
    {
        var a = targetNo.ToInt();
        var from = a <= 12 ? Duo.N2 : (targetNo - 8)!;
        var r = Host.Random.Value;
        var x = r * r * r * r * (a - 4);
        return Duo.Random(from, (int)x + 1);
    }
}
