using System.Diagnostics;

namespace LottoMachine.Platform.Rendering;

/// <summary>
/// What a window run measures of its frames: the start-up to the first frame on screen, the time between
/// frames (also over the run's second half, once the scene has settled), the work of a frame and the managed
/// bytes each frame allocates. The first frame, which loads and compiles, counts for the start-up only.
/// </summary>
public sealed class FrameStatistics
{
    private readonly List<double> workTimes = new();
    private readonly List<double> frameEnds = new();
    private readonly List<long> allocatedBytes = new();
    private double firstFrameSeconds = -1, processFirstFrameSeconds;
    private TimeSpan firstFrameCpu;

    public long Frames => frameEnds.Count;

    /// <summary>Records a frame: its work in milliseconds, when it ended and the bytes it allocated.</summary>
    /// <param name="endSeconds">Seconds since the run started.</param>
    public void Record(double workMilliseconds, double endSeconds, long allocated)
    {
        workTimes.Add(workMilliseconds);
        frameEnds.Add(endSeconds);
        allocatedBytes.Add(allocated);
    }

    /// <summary>Notes that a frame is on screen (after its pacing wait); the first one ends the start-up.</summary>
    public void Shown(double seconds)
    {
        if (firstFrameSeconds >= 0) return;
        firstFrameSeconds = seconds;
        using var process = Process.GetCurrentProcess();
        processFirstFrameSeconds = (DateTime.Now - process.StartTime).TotalSeconds;
        firstFrameCpu = process.TotalProcessorTime;
    }

    /// <summary>The figures of the run up to <paramref name="nowSeconds"/>.</summary>
    public WindowRunResult Report(double nowSeconds, string? screenshot)
    {
        var sorted = workTimes.Skip(1).OrderBy(t => t).ToArray();
        double Percentile(double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
        var frames = Frames;
        using var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime - firstFrameCpu;
        return new WindowRunResult
        {
            StartupSeconds = firstFrameSeconds,
            ProcessStartupSeconds = processFirstFrameSeconds,
            Frames = frames,
            MeanFrameMilliseconds = frames > 1 ? (nowSeconds - firstFrameSeconds) * 1000 / (frames - 1) : 0,
            SecondHalfMeanFrameMilliseconds = SecondHalfFrameMilliseconds(),
            SecondHalfMedianFrameMilliseconds = SecondHalfMedianFrameMilliseconds(),
            CpuMillisecondsPerFrame = frames > 1 ? cpu.TotalMilliseconds / (frames - 1) : 0,
            MedianWorkMilliseconds = Percentile(0.5),
            P95WorkMilliseconds = Percentile(0.95),
            AllocatedBytesPerFrame = MeanAllocation(allocatedBytes.Skip(1)),
            SecondHalfAllocatedBytesPerFrame = MeanAllocation(allocatedBytes.Skip(allocatedBytes.Count / 2)),
            AllocatingFrames = allocatedBytes.Skip(1).Count(b => b > 0),
            ScreenshotWritten = screenshot,
        };
    }

    /// <summary>Mean time between the frames of the run's second half, past the start-up and the scene's settling.</summary>
    private double SecondHalfFrameMilliseconds()
    {
        var half = frameEnds.Count / 2;
        var spans = frameEnds.Count - 1 - half;
        return spans > 0 ? (frameEnds[^1] - frameEnds[half]) * 1000 / spans : 0;
    }

    private double SecondHalfMedianFrameMilliseconds()
    {
        var half = frameEnds.Count / 2;
        var intervals = Enumerable.Range(half + 1, Math.Max(0, frameEnds.Count - half - 1))
            .Select(i => (frameEnds[i] - frameEnds[i - 1]) * 1000).Order().ToArray();
        return intervals.Length == 0 ? 0 : intervals[intervals.Length / 2];
    }

    private static double MeanAllocation(IEnumerable<long> frames) => frames.Select(b => (double)b).DefaultIfEmpty(0).Average();
}
