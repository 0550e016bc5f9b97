namespace LottoMachine.Platform.Rendering;

/// <summary>How a window run went: an error when the window could not open, and what the host measured.</summary>
public sealed record WindowRunResult
{
    public bool Succeeded => Error is null;
    public string? Error { get; init; }

    /// <summary>From the call of the host to the end of the first drawn frame, in seconds.</summary>
    public double StartupSeconds { get; init; }

    /// <summary>From the start of the process to the end of the first drawn frame, in seconds.</summary>
    public double ProcessStartupSeconds { get; init; }

    public long Frames { get; init; }

    /// <summary>Mean time between frames (the frame rate's inverse), in milliseconds.</summary>
    public double MeanFrameMilliseconds { get; init; }

    /// <summary>The same over the run's second half, past the start-up and the scene's settling.</summary>
    public double SecondHalfMeanFrameMilliseconds { get; init; }

    /// <summary>The median time between frames of the run's second half, in milliseconds.</summary>
    public double SecondHalfMedianFrameMilliseconds { get; init; }

    /// <summary>The lowest share of the full 3D resolution the frame time called for (1 when it never had to drop).</summary>
    public float LowestResolutionScale { get; init; } = 1f;

    /// <summary>
    /// Processor time of the whole process per frame after the first, every thread counted (the software
    /// renderer's rasterizer threads too): the cost of a frame, which unlike the frame rate does not depend
    /// on how busy the rest of the machine is.
    /// </summary>
    public double CpuMillisecondsPerFrame { get; init; }

    /// <summary>Median and 95th percentile of the work of a frame (world, drawing, without the wait for the next frame).</summary>
    public double MedianWorkMilliseconds { get; init; }
    public double P95WorkMilliseconds { get; init; }

    /// <summary>
    /// Managed bytes the main thread allocated per frame after the first, over the whole run and over its
    /// second half (past the start-up and the scene's settling), and the number of frames that allocated at all.
    /// </summary>
    public double AllocatedBytesPerFrame { get; init; }
    public double SecondHalfAllocatedBytesPerFrame { get; init; }
    public long AllocatingFrames { get; init; }

    public string? ScreenshotWritten { get; init; }

    public override string ToString() => Succeeded
        ? $"startup {StartupSeconds * 1000:0} ms (process {ProcessStartupSeconds * 1000:0} ms), {Frames} frames, " +
          $"{MeanFrameMilliseconds:0.00} ms/frame ({SecondHalfMeanFrameMilliseconds:0.00} in the second half, median {SecondHalfMedianFrameMilliseconds:0.00}), 3D resolution down to {LowestResolutionScale:0.00}, cpu {CpuMillisecondsPerFrame:0.0} ms/frame, work median {MedianWorkMilliseconds:0.00} ms, p95 {P95WorkMilliseconds:0.00} ms, " +
          $"allocated {AllocatedBytesPerFrame:0} bytes/frame ({SecondHalfAllocatedBytesPerFrame:0} in the second half), {AllocatingFrames} frames allocate"
        : $"window not opened: {Error}";
}
