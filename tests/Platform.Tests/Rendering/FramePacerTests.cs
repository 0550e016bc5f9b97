/*
 * Checks when FramePacer lets frames end, using a fake clock in place of real time. The pacer gets
 * two delegates over one captured variable: one reads the time and the other waits by advancing
 * it. Adding the work time and then calling EndFrame therefore gives exact end times with no
 * sleeping. The first frame ends without a wait and starts the schedule the later ones are held
 * to.
 */
using LottoMachine.Platform.Rendering;

namespace LottoMachine.Platform.Tests.Rendering;

public sealed class FramePacerTests
{
    private const double Frame = 1.0 / 50;

    /// <summary>Runs frames that each take the given work time on a fake clock; returns when each frame ended.</summary>
    private static List<double> Run(int framesPerSecond, params double[] workTimes)
    {
        var now = 0.0;
        var pacer = new FramePacer(() => now, seconds => now += seconds);
        var ends = new List<double>();
        foreach (var work in workTimes)
        {
            now += work;
            pacer.EndFrame(framesPerSecond);
            ends.Add(now);
        }
        return ends;
    }

    [Fact]
    public void Quick_frames_end_on_the_schedule()
    {
        // The second frame is done at 0.017 and waits until 0.025; the last is done at 0.064 and
        // waits until 0.065.
        var ends = Run(50, 0.005, 0.012, 0.001, 0.019);
        Assert.Equal(new[] { 0.005, 0.005 + Frame, 0.005 + 2 * Frame, 0.005 + 3 * Frame }, ends, new ToleranceComparer());
    }

    [Fact]
    public void A_late_frame_is_made_up_by_the_next_one()
    {
        // The second frame was due at 0.025 and ends at 0.035, less than a frame late, so the
        // schedule stands: the third is done at 0.040 and waits only until 0.045.
        var ends = Run(50, 0.005, 0.030, 0.005);
        Assert.Equal(new[] { 0.005, 0.035, 0.005 + 2 * Frame }, ends, new ToleranceComparer());
    }

    [Fact]
    public void A_loop_more_than_a_frame_behind_takes_the_schedule_up_from_now()
    {
        // The second frame is 0.080 s late, four frames, so the old schedule is dropped and the
        // third is due one frame after 0.105, without a burst of catching up.
        var ends = Run(50, 0.005, 0.100, 0.005);
        Assert.Equal(new[] { 0.005, 0.105, 0.105 + Frame }, ends, new ToleranceComparer());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Without_a_rate_frames_do_not_wait(int framesPerSecond)
    {
        var ends = Run(framesPerSecond, 0.005, 0.005);
        Assert.Equal(new[] { 0.005, 0.010 }, ends, new ToleranceComparer());
    }

    [Fact]
    public void A_new_rate_starts_its_schedule_at_the_change()
    {
        var now = 0.0;
        var pacer = new FramePacer(() => now, seconds => now += seconds);
        foreach (var (work, framesPerSecond) in new[] { (0.005, 50), (0.001, 50), (0.001, 25), (0.001, 25) })
        {
            now += work;
            pacer.EndFrame(framesPerSecond);
        }
        // The first frame at 25 per second ends at 0.026 without a wait and starts the new
        // schedule; the next one ends 0.040 s later, at 0.066.
        Assert.Equal(0.005 + Frame + 0.001 + 1.0 / 25, now, 9);
    }

    private sealed class ToleranceComparer : IEqualityComparer<double>
    {
        public bool Equals(double x, double y) => Math.Abs(x - y) < 1e-9;
        /// <summary>
        /// Values within the tolerance must share a hash code, and a constant is the simple way to
        /// keep that rule.
        /// </summary>
        public int GetHashCode(double value) => 0;
    }
}
