/*
 * Exercises the SE sound managers on a headless host, both on their ring of audio sources and on
 * the low-latency pool. SE's static calls find a manager by its type, so the tests share that
 * registry: the constructor loads a scene that registers an effect manager, and a manager added
 * later for the same type takes its place. Time passes only when a test steps or runs the host,
 * which is how clips end, loads finish and destroyed nodes go.
 */
using LottoMachine.Lotto.Sound;
using LottoMachine.Platform;
using LottoMachine.Platform.Diagnostics;
using LottoMachine.Platform.Audio;
using LottoMachine.Platform.Hosting;

namespace LottoMachine.Lotto.Tests.Sound;

public sealed class SETests : IDisposable
{
    /// <summary>
    /// At 0.02 s a frame, a run of 0.2 s is about ten frames.
    /// </summary>
    private readonly HeadlessHost host = new(frameTime: 0.02f);
    private readonly Scene scene;

    public SETests()
    {
        host.World.Scenes.Register(new SoundScene());
        scene = host.World.Scenes.Load(SoundScene.SceneName);
        // Cleared after the scene has loaded, so the log assertions see just what the test itself
        // causes.
        PlatformLog.ClearCaptured();
    }

    /// <summary>
    /// The switch is static and one test turns it on; without this it would stay on for the tests
    /// that follow.
    /// </summary>
    public void Dispose() => PlatformLog.DevelopmentLogEnabled = false;

    private SE AddManager(SE_TYPE type, bool native, params AudioClip[] clips) =>
        (SE)scene.CreateRoot(type + " manager").AddBehaviour(new SE { SEType = type, IsUseANA = native, auClips = clips });

    private static AudioClip[] Numbered(int count, float length) =>
        Enumerable.Range(0, count).Select(i => AudioClip.Create("S" + i, length)).ToArray();

    /// <summary>
    /// The list order is the ring order: index i here is the source that nowUsing counts as i.
    /// </summary>
    private static List<AudioSource> Sources(SE manager) => manager.Node.GetBehavioursInChildren<AudioSource>();

    /// <summary>Fills the effect manager's 12 sources with S0..S11, which all play for 5 s.</summary>
    private SE FullEffectPool(params AudioClip[] extra)
    {
        // The extra clips are registered by name but not started. The twelve plays take sources 0
        // to 11 in turn, which brings nowUsing round to 0 again.
        var manager = AddManager(SE_TYPE.SE, native: false, [.. Numbered(12, 5f), .. extra]);
        for (var i = 0; i < 12; i++) SE.Play(SE_TYPE.SE, "S" + i);
        Assert.All(Sources(manager), s => Assert.True(s.IsPlaying));
        return manager;
    }

    [Fact]
    public void CreationMakesTheSourceRingAndListsEachNameOnce()
    {
        // Two clips share a name but differ in length, so the check on SeList can tell that the
        // first one is kept.
        var first = AudioClip.Create("Click", 0.05f);
        var effects = AddManager(SE_TYPE.SE, native: false, first, AudioClip.Create("Click", 1f), AudioClip.Create("Count", 0.7f));
        var music = AddManager(SE_TYPE.BG, native: false, AudioClip.Create("NaES_short", 12.8f));
        Assert.Equal((12, 12), (Sources(effects).Count, Sources(music).Count));
        Assert.Equal((false, true), (Sources(effects).Any(s => s.Loop), Sources(music).All(s => s.Loop)));
        Assert.Equal(["Click", "Count"], effects.SeList.Keys);
        Assert.Same(first, effects.SeList["Click"].Clip);
        Assert.Same(music, SE.GetSE(SE_TYPE.BG));
    }

    [Fact]
    public void ThirteenthEffectReplacesTheOldest()
    {
        var manager = FullEffectPool(AudioClip.Create("Late", 1f));
        // S0, in source 0, is the oldest sound. With all twelve busy the next play cuts it off,
        // and the index moves on to 1.
        Assert.Equal(0, manager.nowUsing);
        SE.Play(SE_TYPE.SE, "Late");
        var clips = Sources(manager).Select(s => s.Clip!.Name).ToArray();
        Assert.Equal(["Late", .. Enumerable.Range(1, 11).Select(i => "S" + i)], clips);
        Assert.Equal(1, manager.nowUsing);
    }

    [Fact]
    public void APlayTakesTheNextSourceThatHasFallenSilent()
    {
        var manager = AddManager(SE_TYPE.SE, native: false, AudioClip.Create("Long", 5f), AudioClip.Create("Short", 0.1f));
        SE.Play(SE_TYPE.SE, "Long");
        SE.Play(SE_TYPE.SE, "Short");
        // These ten plays fill sources 2 to 11 and wrap the index to 0. After 0.2 s the 0.1 s clip
        // in source 1 is over while the 5 s clips still sound, so the next play passes over source
        // 0, takes source 1 and leaves the index at 2.
        for (var i = 0; i < 10; i++) SE.Play(SE_TYPE.SE, "Long");
        host.Run(0.2);
        SE.Play(SE_TYPE.SE, "Long"); // source 0 is busy, source 1 has finished its short clip
        Assert.Equal(("Long", true, 2), (Sources(manager)[1].Clip!.Name, Sources(manager)[1].IsPlaying, manager.nowUsing));
    }

    [Fact]
    public void AnInaudibleVolumeOnlyStopsTheChosenSource()
    {
        var manager = FullEffectPool();
        // The play picks source 0, stops it and sets its volume, but returns before it changes the
        // clip or advances the index: S0 stays in place and nowUsing stays 0.
        SE.Play(SE_TYPE.SE, "S3", vol: 0.005f);
        var sources = Sources(manager);
        Assert.Equal((false, 0.005f, "S0"), (sources[0].IsPlaying, sources[0].Volume, sources[0].Clip!.Name));
        Assert.All(sources.Skip(1), s => Assert.True(s.IsPlaying));
        Assert.Equal(0, manager.nowUsing);
    }

    [Fact]
    public void EffectsSwitchedOffLeaveTheMusicPlaying()
    {
        var effects = AddManager(SE_TYPE.SE, native: false, AudioClip.Create("Click", 0.05f));
        var music = AddManager(SE_TYPE.BG, native: false, AudioClip.Create("NaES_short", 12.8f));
        // The switch belongs to one type, so the click is dropped while the BG manager plays on.
        SE.SetSE_ON(SE_TYPE.SE, false);
        SE.Play(SE_TYPE.SE, "Click");
        SE.Play(SE_TYPE.BG, "NaES_short", vol: 0.479f);
        Assert.DoesNotContain(Sources(effects), s => s.IsPlaying);
        var tune = Assert.Single(Sources(music), s => s.IsPlaying);
        Assert.Equal(0.479f, tune.Volume);
        host.Run(13); // past the tune's end: it loops
        Assert.True(tune.IsPlaying);
        SE.StopALLSE(SE_TYPE.BG);
        Assert.False(tune.IsPlaying);
    }

    [Theory]
    [InlineData(0f, true, 1f)]
    [InlineData(10f, true, 0.6f)]
    [InlineData(24.9f, false, 0.004f)]
    [InlineData(40f, false, 0f)]
    public void TheListenerDistanceSetsTheVolume(float distance, bool plays, float volume)
    {
        var manager = AddManager(SE_TYPE.SE, native: false, AudioClip.Create("Count", 0.7f));
        manager.TrfSEListner = scene.CreateRoot("Listener");
        var point = scene.CreateRoot("Point");
        // The factors 0.6 and 0.8 form a 3-4-5 triangle, so the point lies exactly the given
        // distance away, spread over two axes. The expected volume is 1 - distance / 25, not below
        // 0: 10 gives 0.6, 24.9 gives 0.004, which is too quiet to start, and 40 gives 0.
        point.Position = new System.Numerics.Vector3(0, distance * 0.6f, distance * 0.8f);
        SE.Play(SE_TYPE.SE, "Count", point, vol: 1f);
        var source = Sources(manager)[0];
        Assert.Equal(plays, source.IsPlaying);
        Assert.Equal(volume, source.Volume, 4);
    }

    [Fact]
    public void PitchAndVolumeReturnToOneThreeSecondsAfterAPlay()
    {
        var manager = AddManager(SE_TYPE.SE, native: false, AudioClip.Create("BallShake", 10f));
        SE.Play(SE_TYPE.SE, "BallShake", pitch: 1.1f, vol: 0.5f);
        var source = Sources(manager)[0];
        // The two checks fall at 2.9 s and 3.1 s, on either side of the reset. The clip lasts 10
        // s, so the source must still be playing: the reset changes its values without stopping
        // it.
        host.Run(2.9);
        Assert.Equal((1.1f, 0.5f), (source.Pitch, source.Volume));
        host.Run(0.2);
        Assert.Equal((1f, 1f, true), (source.Pitch, source.Volume, source.IsPlaying));
    }

    [Fact]
    public void NativeClipsLoadOneAfterAnotherFromTheirPackagedFiles()
    {
        string[] names = ["Click", "Count", "BallShake"];
        AddManager(SE_TYPE.SE, native: true, names.Select(n => AudioClip.FromResource("ANAAudio/" + n + ".ogg")).ToArray());
        Assert.Contains("info: ANA:INIT:SE:3", PlatformLog.Captured);
        // -1 is the answer for a clip with no file id yet. One frame later just the first clip has
        // its id, because the next load waits for the one before it.
        Assert.All(names, n => Assert.Equal(-1, SE.GetANAClip(n)));
        host.Step();
        Assert.Equal((true, -1), (SE.GetANAClip("Click") != -1, SE.GetANAClip("Count")));
        Assert.True(host.RunUntil(() => SE.GetANAClip("BallShake") != -1, 1));
        // Looking the path up from the id proves that each name got the id of its own file, not of
        // a neighbour in the queue.
        Assert.Equal(names.Select(n => "ANAAudio/" + n + ".ogg"), names.Select(n => AudioSystem.LowLatency.PathOf(SE.GetANAClip(n))));
    }

    [Fact]
    public void NativePlaysSoundUntilQuitReleasesThePool()
    {
        AddManager(SE_TYPE.SE, native: true, AudioClip.Create("Count", 0.7f));
        SE.Play(SE_TYPE.SE, "Count");
        Assert.Equal(0, AudioSystem.LowLatency.PlayingStreamCount); // not loaded yet: nothing plays
        host.Step();
        // Play and ANAPlay each start one stream, and the unknown name adds none, hence two.
        SE.Play(SE_TYPE.SE, "Count", pitch: 2f);
        SE.ANAPlay("Count");
        SE.ANAPlay("Unknown");
        Assert.Equal(2, AudioSystem.LowLatency.PlayingStreamCount);
        // Quitting must empty both sides, the static name table and the loaded files, or stale ids
        // would reach the next world.
        host.World.Quit();
        Assert.Empty(SE.ANAAudios);
        Assert.Equal(0, AudioSystem.LowLatency.LoadedCount);
    }

    /// <summary>
    /// The loaded scene has no SUB manager. The last entry builds its music manager inside the
    /// delegate, so it is created when the test runs the action, in the world of that moment.
    /// </summary>
    public static TheoryData<string, Action> CallsForAMissingType => new()
    {
        { "Play", () => SE.Play(SE_TYPE.SUB, "Click") },
        { "StopALLSE", () => SE.StopALLSE(SE_TYPE.SUB) },
        { "SetSE_ON", () => SE.SetSE_ON(SE_TYPE.SUB, false) },
        { "GetSE", () => Assert.Null(SE.GetSE(SE_TYPE.SUB)) },
        { "PlaySE on a manager without an effect manager", () => AddStandaloneMusic().PlaySE("Click") },
    };

    /// <summary>
    /// Uses the current world because the static test data has no access to the test's own host.
    /// </summary>
    private static SE AddStandaloneMusic() =>
        (SE)World.Current.CreateNode("Music").AddBehaviour(new SE { SEType = SE_TYPE.BG, IsUseANA = false });

    [Theory]
    [MemberData(nameof(CallsForAMissingType))]
    public void AMissingTypeIsNamedInTheDevelopmentLogOnly(string call, Action action)
    {
        // The effect manager has to go for the PlaySE case, which looks for the SE type; the
        // destruction takes effect with the next frame.
        Behaviour.Destroy(SE.GetSE(SE_TYPE.SE)!.Node);
        host.Step();
        // The same action runs twice, first with the development log off and then on, so the
        // single line expected at the end must come from the second run.
        action();
        Assert.DoesNotContain(PlatformLog.Captured, line => line.Contains("Cannot find type"));
        PlatformLog.DevelopmentLogEnabled = true;
        action();
        var expected = call.StartsWith("PlaySE") ? "info: Cannot find type : SE" : "info: Cannot find type : SUB";
        Assert.Equal(expected, Assert.Single(PlatformLog.Captured, line => line.Contains("Cannot find type")));
    }

    [Fact]
    public void AReloadedSceneRegistersItsNewManager()
    {
        // Loading the scene again replaces the old manager in the registry. The old one's removal
        // must not clear the new entry, while destroying the current one must leave the type
        // empty.
        var old = SE.GetSE(SE_TYPE.SE)!;
        host.World.Scenes.Load(SoundScene.SceneName);
        var current = SE.GetSE(SE_TYPE.SE)!;
        Assert.NotSame(old, current);
        SE.Play(SE_TYPE.SE, "Click");
        Assert.True(Sources(current)[0].IsPlaying);
        Behaviour.Destroy(current.Node);
        host.Step();
        Assert.Null(SE.GetSE(SE_TYPE.SE));
    }

    [Theory]
    [InlineData("Click", 0.02, 0.1)]
    [InlineData("Count", 0.3, 1.0)]
    [InlineData("BallShake", 0.3, 0.6)]
    [InlineData("NaES_short", 8, 15)]
    public void ThePackagedClipsAreShortOggFiles(string name, double shortest, double longest)
    {
        // The length comes from the packaged file, so a wrong or cut-off recording falls outside
        // its range; the size check rejects an empty file and one above 100,000 bytes.
        var clip = AudioClip.FromResource("ANAAudio/" + name + ".ogg");
        Assert.InRange(clip.Length, shortest, longest);
        Assert.InRange(new FileInfo(clip.FilePath!).Length, 1, 100_000);
    }
}
