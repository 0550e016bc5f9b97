namespace LottoMachine.Platform.Hosting;

/// <summary>
/// Runs a world without a window, a GPU or an audio device: a virtual clock advanced by a fixed frame
/// time, as fast as the machine allows. Used by the tests and by the command-line draw.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(float frameTime = DefaultFrameTime, bool throwBehaviourErrors = true)
    {
        ProcessState.Reset();
        FrameTime = frameTime;
        World = new World { ThrowBehaviourErrors = throwBehaviourErrors };
        World.MakeCurrent();
    }

    public World World { get; }
    public float FrameTime { get; }

    /// <summary>Seconds of virtual time that have run.</summary>
    public double Elapsed => World.Clock.Time;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Frame(FrameTime);
    }

    /// <summary>Runs frames for at least this many seconds of virtual time.</summary>
    public void Run(double seconds)
    {
        var end = World.Clock.Time + seconds - 1e-9;
        while (World.Clock.Time < end) World.Frame(FrameTime);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the time limit.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var end = World.Clock.Time + maxSeconds;
        while (!condition())
        {
            if (World.Clock.Time >= end) return false;
            World.Frame(FrameTime);
        }
        return true;
    }

    /// <summary>
    /// Runs frames, pausing a millisecond between them, until the condition holds: for waits on the world
    /// outside the program (web requests), which take real time. False when the real-time limit passed first.
    /// </summary>
    public bool RunUntilRealTime(Func<bool> condition, TimeSpan realTimeLimit)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed >= realTimeLimit) return false;
            World.Frame(FrameTime);
            if (!condition()) Thread.Sleep(1);
        }
        return true;
    }
}
