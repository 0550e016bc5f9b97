using LottoMachine.Platform.Rendering;

namespace LottoMachine.Platform.Tests.Rendering;

public sealed class ResolutionGovernorTests
{
    private const double Budget = 1.0 / 60;
    private const int Sample = ResolutionGovernor.SampleFrames;

    /// <summary>A governor past its warm-up, which a slow start would otherwise have lowered.</summary>
    private static ResolutionGovernor Warm()
    {
        var governor = new ResolutionGovernor();
        Feed(governor, 3.0, Sample * ResolutionGovernor.WarmUpSamples);
        return governor;
    }

    /// <summary>Frames that each come this share of the budget after the one before.</summary>
    private static void Feed(ResolutionGovernor governor, double share, int frames)
    {
        for (var i = 0; i < frames; i++) governor.Record(share * Budget, Budget);
    }

    [Theory]
    [InlineData(1.0, 1f)]   // a renderer that keeps up keeps full resolution
    [InlineData(1.01, 1f)]  // a little late, as timers and a busy machine make any frame
    [InlineData(1.04, 0.35f)] // late for good, if only a little: the rate would stay below the target
    [InlineData(1.3, 0.35f)] // falling behind for good: down level by level to the lowest, no further
    [InlineData(4.0, 0.35f)]
    public void TheScaleFollowsLongRunsOfFrames(double share, float expected)
    {
        var governor = Warm();
        Feed(governor, share, Sample * 200);
        Assert.Equal(expected, governor.Scale);
        Assert.Equal(expected, governor.LowestScale);
    }

    [Theory]
    [InlineData(0.6f, 0.6f)]
    [InlineData(0.55f, 0.6f)] // the lowest level at or above the floor
    [InlineData(1f, 1f)]
    public void FallingBehindStopsAtTheFloor(float floor, float expected)
    {
        var governor = Warm();
        governor.Floor = floor;
        Feed(governor, 2.0, Sample * 200);
        Assert.Equal(expected, governor.LowestScale);
    }

    [Fact]
    public void ARaisedFloorLiftsALowerLevelAtOnce()
    {
        var governor = Warm();
        Feed(governor, 2.0, Sample * 20);
        governor.Floor = 0.6f;
        Assert.Equal(0.6f, governor.Scale);
    }

    [Theory]
    [InlineData(1.5, 1)]
    [InlineData(2.5, 2)] // more than twice the budget: two levels at a time
    public void ALateSampleStepsDownByHowLateItIs(double share, int levels)
    {
        var (stepped, reference) = (Warm(), Warm());
        Feed(stepped, share, Sample);
        for (var i = 0; i < levels; i++) Feed(reference, 1.5, Sample);
        Assert.Equal(reference.Scale, stepped.Scale);
        Assert.True(stepped.Scale < 1f);
    }

    [Fact]
    public void TheSlowStartIsLeftOut()
    {
        var governor = Warm();
        Feed(governor, 1.0, Sample);
        Assert.Equal(1f, governor.LowestScale);
    }

    [Fact]
    public void OneLateSampleStepsDownOneLevelWhichHoldsUntilATry()
    {
        var governor = Warm();
        Feed(governor, 1.5, Sample);
        var lowered = governor.Scale;
        Feed(governor, 1.0, Sample * (ResolutionGovernor.FirstHoldSamples - 1));
        var held = governor.Scale;
        Feed(governor, 1.0, Sample);

        Assert.InRange(lowered, 0.7f, 0.95f);
        Assert.Equal(lowered, held);
        Assert.Equal(1f, governor.Scale);
        Assert.Equal(lowered, governor.LowestScale);
    }

    [Fact]
    public void AFailedTryFallsBackAtOnceAndWaitsTwiceAsLongForTheNext()
    {
        var governor = Warm();
        Feed(governor, 1.5, Sample);
        var lowered = governor.Scale;
        Feed(governor, 1.0, Sample * ResolutionGovernor.FirstHoldSamples);
        Feed(governor, 1.5, ResolutionGovernor.TryFrames); // the try at full resolution comes late
        var afterTry = governor.Scale;
        Feed(governor, 1.0, Sample * (2 * ResolutionGovernor.FirstHoldSamples - 1));
        var beforeSecondTry = governor.Scale;
        Feed(governor, 1.0, Sample);

        Assert.Equal(lowered, afterTry);
        Assert.Equal(lowered, beforeSecondTry);
        Assert.Equal(1f, governor.Scale);
    }

    [Fact]
    public void HitchesInFewerThanHalfTheFramesLeaveTheResolutionAlone()
    {
        var governor = Warm();
        for (var sample = 0; sample < 10; sample++)
        {
            Feed(governor, 4.0, Sample / 2 - 1);
            Feed(governor, 1.0, Sample / 2 + 1);
        }
        Assert.Equal(1f, governor.LowestScale);
    }

    /// <summary>
    /// Frames paced on the window's schedule, whose work takes these shares of the budget in turn, with the
    /// time between them handed to the governor as the window does; the lowest scale it went to.
    /// </summary>
    private static float LowestScaleOfPacedFrames(params double[] workShares)
    {
        var now = 0.0;
        var pacer = new FramePacer(() => now, seconds => now += seconds);
        var governor = new ResolutionGovernor();
        var shown = 0.0;
        for (var frame = 0; frame < Sample * 200; frame++)
        {
            now += workShares[frame % workShares.Length] * Budget;
            pacer.EndFrame(60);
            if (frame > 0) governor.Record(now - shown, Budget);
            shown = now;
        }
        return governor.LowestScale;
    }

    [Theory]
    [InlineData(1f, 0.5)]
    [InlineData(1f, 0.97)]
    [InlineData(1f, 0.7, 0.8, 1.25)]   // a late frame in three, made up by the next on the schedule
    [InlineData(1f, 0.5, 0.5, 1.45)]
    [InlineData(0.35f, 1.03)]          // every frame a little late: the rate would stay under the target
    [InlineData(0.35f, 0.9, 1.2)]      // late on average
    public void PacedFramesLowerTheResolutionOnlyWhenTheyCannotKeepTheRate(float lowest, params double[] workShares) =>
        Assert.Equal(lowest, LowestScaleOfPacedFrames(workShares));

    [Fact]
    public void NothingChangesBeforeAWholeSample()
    {
        var governor = Warm();
        Feed(governor, 5.0, Sample - 1);
        Assert.Equal(1f, governor.Scale);
    }
}
