namespace LottoMachine.Platform.Rendering;

/// <summary>
/// Paces a loop to a frame rate on a fixed schedule: after each frame it waits until that frame's slot on
/// the schedule has passed. A frame that ran late lets the next one start at once, so single frames may
/// vary while the rate holds on average; a loop more than a frame behind takes the schedule up from now
/// instead of hurrying to catch up. The first frame at a rate starts the schedule. Time comes from the clock
/// and waiting goes to the wait given, in seconds.
/// </summary>
internal sealed class FramePacer(Func<double> clock, Action<double> wait)
{
    private double slotEnd = double.NaN;
    private int rate;

    /// <summary>Waits for the end of the current frame's slot at this many frames per second; 0 or less does not wait.</summary>
    public void EndFrame(int framesPerSecond)
    {
        var now = clock();
        if (framesPerSecond <= 0)
        {
            slotEnd = double.NaN;
            return;
        }
        if (framesPerSecond != rate || double.IsNaN(slotEnd))
        {
            // The first frame at a rate starts the schedule: the slots follow from its end.
            (slotEnd, rate) = (now, framesPerSecond);
            return;
        }
        var interval = 1.0 / framesPerSecond;
        slotEnd += interval;
        if (now > slotEnd + interval) slotEnd = now;
        if (slotEnd > now) wait(slotEnd - now);
    }
}
