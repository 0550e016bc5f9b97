/*
 * Keeps a world's time: BeginFrame advances it by one frame, then TryBeginFixedStep lets FixedTime
 * catch up in whole steps.
 */
namespace LottoMachine.Platform;

/// <summary>Frame time, smoothed frame time, the fixed physics step and elapsed time of one world.</summary>
public sealed class FrameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    public double Time { get; private set; }
    public float DeltaTime { get; private set; }
    public float SmoothDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public double FixedTime { get; private set; }
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float deltaTime)
    {
        FrameCount++;
        DeltaTime = deltaTime;
        SmoothDeltaTime = FrameCount == 1 ? deltaTime : SmoothDeltaTime + (deltaTime - SmoothDeltaTime) * 0.2f;
        Time += deltaTime;
    }

    internal bool TryBeginFixedStep()
    {
        // At Time 0.05 with a step of 0.02, two calls return true and the third false, leaving
        // 0.01 for later frames; the 1e-9 absorbs rounding.
        if (FixedTime + FixedDeltaTime > Time + 1e-9) return false;
        FixedTime += FixedDeltaTime;
        return true;
    }
}
