namespace LottoMachine.Platform.Tests.Rendering;

/// <summary>What a preview run measured.</summary>
internal readonly record struct PreviewResult(
    double FramesPerSecond, double AllocatedBytesPerFrame, int MeasuredFrames, double DrawMilliseconds, double PresentMilliseconds);
