using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using SnakeStack.Game.Board;

namespace SnakeStack.Benchmarks.Levels;

/// <summary>
/// Making one generated level, as the worker does ahead of play: every iteration makes the next of levels 33-132, so
/// the percentiles are over levels. A level should typically be made within 200 ms; a slower one keeps the loading cover up.
/// </summary>
[Config(typeof(PercentilesConfig))]
[WarmupCount(3)]
[IterationCount(100)]
[InvocationCount(1)]
[MemoryDiagnoser]
public class LevelGenerationBenchmark
{
    private const int First = 33;
    private const int Levels = 100;

    private readonly LevelGenerator generator = new(new SolverProver(), colonLimit: 8);
    private int next;

    [Params(LevelDifficulty.Normal, LevelDifficulty.Hard)]
    public LevelDifficulty Difficulty { get; set; }

    [Benchmark]
    public int GenerateLevel()
    {
        var level = generator.Generate(new LevelKey(First + next++ % Levels, Difficulty));
        return level.Seed;
    }

    private sealed class PercentilesConfig : ManualConfig
    {
        public PercentilesConfig()
        {
            AddColumn(StatisticColumn.P50, new PercentileColumn(99), StatisticColumn.Max);
        }
    }

    /// <summary>A percentile BenchmarkDotNet has no column of its own for.</summary>
    private sealed class PercentileColumn(int percentile) : IColumn
    {
        public string Id => "P" + percentile;
        public string ColumnName => "P" + percentile;
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Statistics;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Time;
        public string Legend => $"{percentile}th percentile of the iterations";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            var statistics = summary[benchmarkCase]?.ResultStatistics;
            if (statistics is null) return "-";
            var sorted = statistics.OriginalValues.Order().ToArray();
            var nanoseconds = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * percentile / 100.0) - 1)];
            return (nanoseconds / 1e6).ToString("0.0 'ms'", System.Globalization.CultureInfo.InvariantCulture);
        }

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;
    }
}
