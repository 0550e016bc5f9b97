namespace LottoMachine.Platform.Rendering;

/// <summary>
/// Chooses the share of the full resolution the 3D is drawn at from how far apart the frames come. Every
/// <see cref="SampleFrames"/> frames it looks at the median time between them: above
/// <see cref="LateShare"/> of the frame budget it steps down one level, two when the frames take more than
/// twice the budget. The margin is small, as the window's frames are paced on a fixed schedule: a loop that
/// keeps up shows the budget itself as its median, however its single frames vary, and a level that takes
/// longer would hold the rate below the target for good. A renderer that keeps up (any real
/// GPU) therefore stays at full resolution; a software renderer on a busy machine gives up resolution
/// instead of frames. Whether the machine has room again only shows by trying: after a hold it steps back
/// up and judges the try by its first <see cref="TryFrames"/> frames, as a level too costly for the machine
/// may take several times the budget; when that level turns out late again, it steps down at once and holds
/// twice as long before the next try. The first <see cref="WarmUpSamples"/> samples, slowed by loading and compiling, are left out. The
/// first level down halves the pixels, as less would not pay for stretching the smaller picture; it never
/// goes below <see cref="Floor"/>. Records allocate nothing.
/// </summary>
public sealed class ResolutionGovernor
{
    public const int SampleFrames = 30, TryFrames = 10;
    public const double LateShare = 1.02;
    public const int WarmUpSamples = 2, FirstHoldSamples = 10, LongestHoldSamples = 80;

    private static readonly float[] Levels = [1f, 0.71f, 0.6f, 0.5f, 0.42f, 0.35f];

    private readonly double[] samples = new double[SampleFrames];
    private readonly double[] sorted = new double[SampleFrames];
    private int count, level, held, hold = FirstHoldSamples, warmUp = WarmUpSamples;
    private bool trying;

    /// <summary>The share of the full resolution to draw the 3D at, from 1 down to the floor.</summary>
    public float Scale => Levels[level];

    /// <summary>
    /// The lowest share worth going to (at least the lowest level, 0.35): below it the picture would blur.
    /// A level under a raised floor is left at once.
    /// </summary>
    public float Floor
    {
        get => floor;
        set
        {
            floor = value;
            while (level > 0 && Levels[level] < floor) level--;
        }
    }

    private float floor;

    /// <summary>The lowest share chosen so far.</summary>
    public float LowestScale { get; private set; } = 1f;

    /// <summary>Notes the time since the frame before, against the time a frame may take.</summary>
    public void Record(double intervalSeconds, double budgetSeconds)
    {
        samples[count++] = intervalSeconds;
        if (count < (trying ? TryFrames : SampleFrames)) return;
        var median = Median();
        count = 0;
        if (warmUp > 0) warmUp--;
        else if (median > budgetSeconds * LateShare) Lower(median > budgetSeconds * 2 ? 2 : 1);
        else Hold();
    }

    private void Lower(int steps)
    {
        // A try that failed waits twice as long before the next; a drop from a settled level starts afresh.
        hold = trying ? Math.Min(hold * 2, LongestHoldSamples) : FirstHoldSamples;
        (trying, held) = (false, 0);
        for (var i = 0; i < steps && level < Levels.Length - 1 && Levels[level + 1] >= floor; i++) level++;
        LowestScale = MathF.Min(LowestScale, Scale);
    }

    private void Hold()
    {
        if (trying) (trying, hold) = (false, FirstHoldSamples);
        if (level == 0 || ++held < hold) return;
        (level, held, trying) = (level - 1, 0, true);
    }

    private double Median()
    {
        Array.Copy(samples, sorted, count);
        Array.Sort(sorted, 0, count);
        return sorted[count / 2];
    }
}
