/*
 * Checks the figures FrameStatistics reports after a run, with hand-made times so that the results
 * can be worked out on paper. Each frame is entered by Record, with its work in milliseconds, its
 * end in seconds and its allocated bytes, followed by Shown with the time it appeared; Report then
 * sums up the run. The first frame counts towards the start-up time and the number of frames, but
 * not towards the rates.
 */
using LottoMachine.Platform.Rendering;

namespace LottoMachine.Platform.Tests.Rendering;

public class FrameStatisticsTests
{
    [Fact]
    public void TheFirstFrameCountsForTheStartUpOnlyAndTheSecondHalfApart()
    {
        var statistics = new FrameStatistics();
        // (work ms, end s, bytes): a slow first frame that allocates, then steady frames, one slow late one.
        (double Work, double End, long Bytes)[] frames = [(50, 0.50, 9000), (4, 0.52, 0), (6, 0.54, 100), (5, 0.56, 0), (30, 0.60, 0)];
        foreach (var (work, end, bytes) in frames)
        {
            statistics.Record(work, end, bytes);
            statistics.Shown(end + 0.01);
        }

        var result = statistics.Report(0.61, screenshot: null);

        Assert.Equal(5, result.Frames);
        Assert.Equal(0.51, result.StartupSeconds, 9);
        // Four intervals lie between the five frames, (0.60 - 0.50) / 4 = 25 ms. The second half
        // covers the last two, 20 and 40 ms, hence 30.
        Assert.Equal(25, result.MeanFrameMilliseconds, 6);
        Assert.Equal(30, result.SecondHalfMeanFrameMilliseconds, 6);
        // Without the first frame the work times sort to 4, 5, 6 and 30; with an even count the
        // upper of the two middle values is taken.
        Assert.Equal(6, result.MedianWorkMilliseconds);
        Assert.Equal(30, result.P95WorkMilliseconds);
        Assert.Equal(25, result.AllocatedBytesPerFrame, 6);
        // The second half holds the last three frames with 100, 0 and 0 bytes, whereas the whole
        // run above shares 100 bytes among four.
        Assert.Equal(100 / 3.0, result.SecondHalfAllocatedBytesPerFrame, 6);
        Assert.Equal(1, result.AllocatingFrames);
    }

    [Fact]
    public void TheSecondHalfMedianIntervalLooksPastAHitch()
    {
        var statistics = new FrameStatistics();
        // Ten frames 20 ms apart, the second half with one frame 200 ms late.
        double[] ends = [0.00, 0.02, 0.04, 0.06, 0.08, 0.10, 0.12, 0.32, 0.34, 0.36];
        foreach (var end in ends)
        {
            statistics.Record(1, end, 0);
            statistics.Shown(end);
        }

        var result = statistics.Report(0.36, screenshot: null);

        // The second half has intervals of 20, 200, 20 and 20 ms: the median stays at 20 while the
        // mean rises to 260 / 4 = 65.
        Assert.Equal(20, result.SecondHalfMedianFrameMilliseconds, 6);
        Assert.Equal(65, result.SecondHalfMeanFrameMilliseconds, 6);
    }

    [Fact]
    public void ARunOfOneFrameReportsNoRates()
    {
        var statistics = new FrameStatistics();
        statistics.Record(40, 0.3, 5000);
        statistics.Shown(0.3);

        var result = statistics.Report(0.3, "/tmp/shot.png");

        Assert.Equal(1, result.Frames);
        // One frame has no interval and is itself left out of the work and allocation figures, so
        // these are zero despite its 40 ms and 5000 bytes, and nothing is divided by zero.
        Assert.Equal(0, result.MeanFrameMilliseconds);
        Assert.Equal(0, result.SecondHalfMeanFrameMilliseconds);
        Assert.Equal(0, result.SecondHalfMedianFrameMilliseconds);
        Assert.Equal(0, result.MedianWorkMilliseconds);
        Assert.Equal(0, result.AllocatedBytesPerFrame);
        Assert.Equal("/tmp/shot.png", result.ScreenshotWritten);
    }
}
