using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Generator;

namespace SnakeStack.Benchmarks.Levels;

/// <summary>
/// Making one generated level, as the worker does ahead of play: every iteration makes the next level, so the
/// percentiles are over levels. <see cref="SearchLevel"/> makes levels 133-232 with the solver (every level past the
/// kept ones); <see cref="KeptLevel"/> makes levels 33-132 from the kept list (a replay each). A level should typically
/// be made within 200 ms; a slower one keeps the loading cover up. Outliers are kept: they are what p99 is about.
/// </summary>
[Config(typeof(PercentilesConfig))]
[Outliers(Perfolizer.Mathematics.OutlierDetection.OutlierMode.DontRemove)]
[WarmupCount(3)]
[IterationCount(100)]
[InvocationCount(1)]
[MemoryDiagnoser]
public class LevelGenerationBenchmark
{
    private const int ColonLimit = 8;
    private const int FirstKept = 33;
    private const int FirstSearched = 133;
    private const int Levels = 100;

    private readonly LevelGenerator searching = new(new SolverProver(), ColonLimit);
    private LevelGenerator kept = null!;
    private int next;

    [Params(LevelDifficulty.Normal, LevelDifficulty.Hard)]
    public LevelDifficulty Difficulty { get; set; }

    [GlobalSetup]
    public void Setup() => kept = new LevelGenerator(new KeptLevels(KeptLevels.Read(KeptLevels.DefaultPath), new SolverProver()), ColonLimit);

    [IterationSetup]
    public void NextLevel() => next++;

    [Benchmark]
    public int SearchLevel() => searching.Generate(new LevelKey(FirstSearched + next % Levels, Difficulty)).Seed;

    [Benchmark]
    public int KeptLevel() => kept.Generate(new LevelKey(FirstKept + next % Levels, Difficulty)).Seed;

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
