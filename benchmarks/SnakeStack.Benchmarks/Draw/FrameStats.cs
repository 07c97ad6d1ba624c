using System.Diagnostics;

namespace SnakeStack.Benchmarks.Draw;

/// <summary>Per-frame timings of one loop, preallocated so recording allocates nothing.</summary>
internal sealed class FrameStats(int capacity)
{
    private readonly double[] frames = new double[capacity];
    private readonly double[] prep = new double[capacity];
    private readonly double[] update = new double[capacity];
    private int count;
    private long allocated;

    public int Count => count;

    public void Add(long frameTicks, long prepTicks, long updateTicks, long allocatedBytes)
    {
        frames[count] = Ms(frameTicks);
        prep[count] = Ms(prepTicks);
        update[count] = Ms(updateTicks);
        allocated += allocatedBytes;
        count++;
    }

    public double Median => Percentile(frames, 0.5);
    public double P99 => Percentile(frames, 0.99);
    public double PrepMedian => Percentile(prep, 0.5);
    public double UpdateMedian => Percentile(update, 0.5);
    public double UpdateP99 => Percentile(update, 0.99);
    public double BytesPerFrame => count == 0 ? 0 : (double)allocated / count;

    /// <summary>Processor time of the whole process (every GL thread too) per frame: the work, less hurt by a busy machine than the clock.</summary>
    public double CpuMsPerFrame => count == 0 ? 0 : cpu.TotalMilliseconds / count;

    private TimeSpan cpu;

    /// <summary>Adds a round's processor time; its frames are counted by <see cref="Add"/>.</summary>
    public void AddCpu(TimeSpan roundCpu) => cpu += roundCpu;

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private double Percentile(double[] values, double p)
    {
        var sorted = values[..count];
        Array.Sort(sorted);
        return count == 0 ? 0 : sorted[Math.Min(count - 1, (int)Math.Ceiling(p * count) - 1)];
    }
}
