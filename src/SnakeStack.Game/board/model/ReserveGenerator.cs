using SnakeStack.Engine.Runtime;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Board.Model;

/// <summary>The level's reserve and the first snakes taken out of it for each column.</summary>
public static class ReserveGenerator
{
    /// <summary>
    /// A hand-made level's list, or snakes generated from the goals: each goal's unit count (snakes of 2 it is made of)
    /// is filled with mostly small numbers, since the quartic ease keeps most draws near 0. Shuffled either way.
    /// </summary>
    public static List<Map.SnakeData> CalculateSnakeDatas(Map map, RandomSource random)
    {
        List<Map.SnakeData> datas;
        if (map.isPredefinedLevel) datas = new List<Map.SnakeData>(map.PredefinedSnakeDatas);
        else
        {
            datas = new List<Map.SnakeData>();
            foreach (var target in map.Targets) AddTargetSnakes(datas, target, random);
        }
        datas.Shuffle(random);
        return datas;
    }

    /// <summary>
    /// Takes up to <paramref name="firstSpawnCount"/> random snakes out of the reserve and deals them: whole rounds over the
    /// columns from column 0, then the rest to different random columns.
    /// </summary>
    public static List<List<Map.SnakeData>> CreateStartSpawnSnakes(List<Map.SnakeData> reserve, int firstSpawnCount, int colonCount, RandomSource random)
    {
        var colonDatas = new List<List<Map.SnakeData>>(colonCount);
        for (var i = 0; i < colonCount; i++) colonDatas.Add(new List<Map.SnakeData>());
        var pool = new List<Map.SnakeData>();
        for (var i = 0; i < firstSpawnCount && reserve.Count > 0; i++) pool.Add(reserve.RemoveRandom(random));
        var rounds = pool.Count / colonCount * colonCount;
        for (var i = 0; i < rounds; i++) colonDatas[i % colonCount].Add(pool.RemoveRandom(random));
        var freeColons = new List<List<Map.SnakeData>>(colonDatas);
        while (pool.Count > 0) freeColons.RemoveRandom(random).Add(pool.RemoveRandom(random));
        return colonDatas;
    }

    private static void AddTargetSnakes(List<Map.SnakeData> datas, Map.SnakeData target, RandomSource random)
    {
        var a = target.Duo.ToInt();
        // Unit counts stay small in practice (goals of 2^20 and beyond are not played), so long arithmetic is plenty.
        var remaining = a >= 1 ? 1L << Math.Min(a - 1, 62) : 0L;
        while (remaining > 0)
        {
            var r = random.Value;
            var k = (int)(r * r * r * r * (a - 2)) + 1;
            var n = Duo.Random(Duo.N2, k, random);
            // The cap is the unit count read as an integer form, not its logarithm: one unit of slack is allowed.
            if (remaining <= int.MaxValue && n.ToInt() > remaining) n = ((int)remaining).ToDuo();
            datas.Add(new Map.SnakeData(target.Type, n));
            remaining -= 1L << (n.ToInt() - 1);
        }
    }
}
