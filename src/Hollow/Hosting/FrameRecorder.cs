using System.Diagnostics;

namespace Hollow.Hosting;

/// <summary>
/// Times whole frames and counts the bytes they allocate, after a warm-up, for the bench figures. Recording
/// allocates nothing; it stops adding samples once its buffer is full.
/// </summary>
public sealed class FrameRecorder
{
    /// <summary>Frames left out at the start, while code is compiled and caches fill.</summary>
    public const int WarmUpFrames = 60;

    /// <summary>The most frames recorded when the run's length is not known.</summary>
    public const int DefaultCapacity = 1 << 17;

    private const double PercentScale = 100.0;

    private readonly double[] samples;
    private readonly int warmUp;
    private int frames;
    private int count;
    private long frameStart;
    private long allocatedAtStart;
    private long allocatedAtEnd;
    private int allocationFrames;
    private long measuredStart;
    private long measuredEnd;
    private (double Caller, double Raster) cpuAtStart;
    private Func<long>? otherAllocations;

    /// <summary>A recorder for a run of <paramref name="expectedFrames"/> frames, or of unknown length.</summary>
    public FrameRecorder(int? expectedFrames)
    {
        int total = expectedFrames ?? DefaultCapacity;
        warmUp = total >= 2 * WarmUpFrames ? WarmUpFrames : total / 2;
        samples = new double[Math.Max(1, total - warmUp)];
    }

    /// <summary>Frames measured after the warm-up.</summary>
    public int MeasuredFrames => count;

    /// <summary>Milliseconds from the process's start to the end of its first frame; null before it.</summary>
    public double? StartupMilliseconds { get; private set; }

    /// <summary>Frames a second over the measured frames, counting the time between them too; 0 for none.</summary>
    public double FramesPerSecond => count == 0 ? 0 : count / Stopwatch.GetElapsedTime(measuredStart, measuredEnd).TotalSeconds;

    /// <summary>Also counts, as the frames' own, the bytes <paramref name="allocatedBytes"/> reports (work a frame
    /// hands to another thread, such as its step); it must not allocate itself.</summary>
    public void AlsoCount(Func<long> allocatedBytes) => otherAllocations = allocatedBytes;

    public void BeginFrame()
    {
        frameStart = Stopwatch.GetTimestamp();
        if (frames == warmUp)
        {
            cpuAtStart = ThreadCpuClock.Read();
            allocatedAtStart = Allocated();
            measuredStart = frameStart;
        }
    }

    /// <summary>
    /// Ends a frame. The allocations of a <paramref name="closing"/> frame (one that does one-off work at quit, such
    /// as saving a screenshot) are left out of the steady-state figure; its time still counts.
    /// </summary>
    public void EndFrame(bool closing = false)
    {
        long end = Stopwatch.GetTimestamp();
        if (frames == 0)
        {
            StartupMilliseconds = ProcessClock.MillisecondsSinceStart();
        }

        if (frames >= warmUp && count < samples.Length)
        {
            samples[count++] = Stopwatch.GetElapsedTime(frameStart, end).TotalMilliseconds;
            measuredEnd = end;
            if (!closing)
            {
                allocatedAtEnd = Allocated();
                allocationFrames++;
            }
        }

        frames++;
    }

    /// <summary>
    /// Adds <c>frame_ms_p50</c>, <c>frame_ms_p99</c>, <c>alloc_bytes_per_frame</c> and <c>startup_ms</c>, and
    /// with <paramref name="framesPerSecond"/> (a window's run) <c>fps</c> and the CPU milliseconds a measured frame
    /// took on the game's thread (<c>game_thread_cpu_ms</c>) and on the rasteriser's threads together
    /// (<c>raster_threads_cpu_ms</c>). Call it on the thread that ran the frames.
    /// </summary>
    public void AddTo(BenchReport report, bool framesPerSecond = false)
    {
        ArgumentNullException.ThrowIfNull(report);
        double[] sorted = samples[..count];
        Array.Sort(sorted);
        report.Add("frame_ms_p50", Percentile(sorted, 50));
        report.Add("frame_ms_p99", Percentile(sorted, 99));
        report.Add("alloc_bytes_per_frame", allocationFrames == 0 ? 0 : (double)(allocatedAtEnd - allocatedAtStart) / allocationFrames);
        if (StartupMilliseconds is double startup)
        {
            report.Add("startup_ms", startup);
        }

        if (framesPerSecond)
        {
            report.Add("fps", FramesPerSecond);
            (double caller, double raster) = ThreadCpuClock.Read();
            if (count > 0 && caller > 0)
            {
                report.Add("game_thread_cpu_ms", (caller - cpuAtStart.Caller) / count);
                report.Add("raster_threads_cpu_ms", (raster - cpuAtStart.Raster) / count);
            }
        }
    }

    private long Allocated() => GC.GetAllocatedBytesForCurrentThread() + (otherAllocations?.Invoke() ?? 0);

    /// <summary>The nearest-rank percentile of sorted values; 0 for none.</summary>
    public static double Percentile(double[] sorted, double percent)
    {
        ArgumentNullException.ThrowIfNull(sorted);
        if (sorted.Length == 0)
        {
            return 0;
        }

        int rank = (int)Math.Ceiling(percent / PercentScale * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
