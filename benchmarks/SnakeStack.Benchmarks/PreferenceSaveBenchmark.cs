using BenchmarkDotNet.Attributes;
using SnakeStack.Engine.Storage;

namespace SnakeStack.Benchmarks;

/// <summary>
/// One save of a preference file the size of the game's (every coin and score change saves it): the file is written
/// whole, flushed to the disk and renamed over the old one. The memory column is the figure to watch.
/// </summary>
[MemoryDiagnoser]
public class PreferenceSaveBenchmark
{
    private const int Keys = 60;

    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private DirectoryInfo folder = null!;
    private FilePreferenceStorage storage = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("snakestack-prefs-");
        storage = new FilePreferenceStorage(folder.FullName);
        for (var i = 0; i < Keys; i++) values["Key" + i] = i % 3 == 0 ? PreferenceValue.Of("text " + i) : PreferenceValue.Of(i);
    }

    [GlobalCleanup]
    public void Cleanup() => folder.Delete(recursive: true);

    [Benchmark]
    public void Save() => storage.SaveAll(values);
}
