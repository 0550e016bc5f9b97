/*
 * Exercises the low-latency pool: loading files, playing them as streams and letting them go. The
 * pool is the one AudioSystem shares, while the host and the temporary Ogg files are made for each
 * test. A load answers through a callback in a later frame, so tests that need a file id step the
 * host until it arrives.
 */
using LottoMachine.Platform.Audio;
using LottoMachine.Platform.Diagnostics;
using LottoMachine.Platform.Hosting;

namespace LottoMachine.Platform.Tests.Audio;

public sealed class LowLatencyAudioTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);
    private readonly OggFile.Resources resources = new();
    private readonly LowLatencyAudio pool = AudioSystem.LowLatency;

    public LowLatencyAudioTests()
    {
        host.World.Scenes.Register(new Core.InlineScene("Audio", _ => { }));
        host.World.Scenes.Load("Audio");
        resources.Add("Fx/Short.ogg", 0.5);
        resources.Add("Fx/Long.ogg", 2.0);
    }

    public void Dispose() => resources.Dispose();

    private int LoadNow(string relativePath)
    {
        // Null means no answer yet, which keeps a failed load, reported as NoFile, apart from one
        // still pending.
        int? reported = null;
        pool.Load(relativePath, id => reported = id);
        Assert.True(host.RunUntil(() => reported is not null, 1));
        return reported!.Value;
    }

    [Fact]
    public void ALoadIsReportedInTheNextFrameWithItsFileId()
    {
        var reports = new List<int>();
        pool.Load("Fx/Short.ogg", reports.Add);
        // The callback must not run inside Load itself; callers can rely on the id coming with a
        // later frame.
        Assert.Empty(reports);
        host.Step();
        var id = Assert.Single(reports);
        Assert.NotEqual(LowLatencyAudio.NoFile, id);
        Assert.Equal("Fx/Short.ogg", pool.PathOf(id));
    }

    [Theory]
    [InlineData("Fx/Missing.ogg")]
    [InlineData("../outside.ogg")]
    public void AFileThatCannotBeLoadedIsReportedAsNoFile(string relativePath)
    {
        PlatformLog.ClearCaptured();
        Assert.Equal(LowLatencyAudio.NoFile, LoadNow(relativePath));
        Assert.Contains(PlatformLog.Captured, line => line.StartsWith("warning: Audio:"));
    }

    [Fact]
    public void AFullPoolCutsOffTheOldestOfTheWeakestStreams()
    {
        // With two streams allowed, the third play of equal priority ends the first. A play of
        // lower priority than those sounding gets 0, no stream, and leaves both alone.
        pool.MakePool(2);
        var id = LoadNow("Fx/Long.ogg");
        var first = pool.Play(id, 1, 1, priority: 1, repeats: 0, rate: 1);
        var second = pool.Play(id, 1, 1, priority: 1, repeats: 0, rate: 1);
        var third = pool.Play(id, 1, 1, priority: 1, repeats: 0, rate: 1);
        Assert.Equal((false, true, true), (pool.IsPlaying(first), pool.IsPlaying(second), pool.IsPlaying(third)));
        Assert.Equal(0, pool.Play(id, 1, 1, priority: 0, repeats: 0, rate: 1));
        Assert.Equal(2, pool.PlayingStreamCount);
    }

    [Fact]
    public void OverlappingPlaysOfAFileMakeNothingNewFromTheFirstUpToAFullPool()
    {
        pool.MakePool(4);
        var id = LoadNow("Fx/Long.ogg");
        // Counting starts after the load, and for this thread alone. Six plays in a pool of four
        // cover both taking a free stream and cutting off a busy one, and neither may allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var play = 0; play < 6; play++) pool.Play(id, 1, 1, priority: 1, repeats: 0, rate: 1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4, pool.PlayingStreamCount);
    }

    [Theory]
    [InlineData(0, 1f, 0.46, true)]
    [InlineData(0, 1f, 0.54, false)]
    [InlineData(2, 1f, 1.46, true)]
    [InlineData(2, 1f, 1.62, false)]
    [InlineData(0, 2f, 0.26, false)]
    [InlineData(-1, 1f, 5.0, true)]
    public void AStreamSoundsForItsRepeatsAtItsRate(int repeats, float rate, double seconds, bool playing)
    {
        // Repeats come on top of the first pass: 2 repeats of 0.5 s last 3 x 0.5 = 1.5 s. Rate 2
        // halves the time to 0.25 s, and -1 repeats without end.
        var stream = pool.Play(LoadNow("Fx/Short.ogg"), 1, 1, priority: 1, repeats, rate);
        host.Run(seconds);
        Assert.Equal(playing, pool.IsPlaying(stream));
    }

    [Fact]
    public void UnloadedAndReleasedFilesPlayNothing()
    {
        var shortId = LoadNow("Fx/Short.ogg");
        var longId = LoadNow("Fx/Long.ogg");
        var stream = pool.Play(shortId, 1, 1, 1, 0, 1);
        // Unloading ends a stream already sounding and makes the id unplayable. The long file
        // stays loaded until Release, which then does the same for it.
        pool.Unload(shortId);
        Assert.False(pool.IsPlaying(stream));
        Assert.Equal(0, pool.Play(shortId, 1, 1, 1, 0, 1));
        pool.Release();
        Assert.Equal((0, 0), (pool.Play(longId, 1, 1, 1, 0, 1), pool.LoadedCount));
    }
}
