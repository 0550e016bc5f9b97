namespace LottoMachine.Platform;

/// <summary>The time of the running world, as behaviours read it.</summary>
public static class Time
{
    private static FrameClock Clock => World.Current.Clock;

    /// <summary>Duration of the last frame in seconds; the fixed step inside a physics step.</summary>
    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;

    public static float SmoothDeltaTime => Clock.SmoothDeltaTime;
    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    /// <summary>Seconds since the world started, at the start of this frame.</summary>
    public static float Elapsed => (float)Clock.Time;

    /// <summary>Seconds of physics time: the end of the physics step running, or of the last one run.</summary>
    public static double PhysicsTime => Clock.FixedTime;

    public static long FrameCount => Clock.FrameCount;
}
