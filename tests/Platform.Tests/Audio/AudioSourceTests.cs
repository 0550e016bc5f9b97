/*
 * Checks how long an audio source counts as playing on a headless host that advances in 0.02 s
 * frames. Each test starts from a source with a one-second clip. The times checked lie at least
 * 0.04 s, two frames, from the expected end, so frame rounding cannot tip a result.
 */
using LottoMachine.Platform.Audio;
using LottoMachine.Platform.Hosting;

namespace LottoMachine.Platform.Tests.Audio;

public class AudioSourceTests
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        host.World.Scenes.Register(new Core.InlineScene("Audio", _ => { }));
        var node = host.World.Scenes.Load("Audio").CreateRoot("Speaker");
        source = node.AddBehaviour<AudioSource>();
        source.Clip = AudioClip.Create("Tone", 1f);
    }

    [Theory]
    [InlineData(1f, false, 0.96, true)]
    [InlineData(1f, false, 1.04, false)]
    [InlineData(2f, false, 0.46, true)]
    [InlineData(2f, false, 0.54, false)]
    [InlineData(0.5f, false, 1.96, true)]
    [InlineData(1f, true, 3.5, true)]
    public void PlaysForTheClipLengthOverThePitch(float pitch, bool loop, double seconds, bool playing)
    {
        // The playing time is length / pitch: 1 s at pitch 2 ends at 0.5 s, and at pitch 0.5 at 2
        // s. A loop is still playing at 3.5 s.
        source.Pitch = pitch;
        source.Loop = loop;
        source.Play();
        Assert.True(source.IsPlaying);
        host.Run(seconds);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Theory]
    [InlineData(1.44, true)]
    [InlineData(1.56, false)]
    public void APitchChangeWhilePlayingStretchesTheRest(double seconds, bool playing)
    {
        source.Play();
        host.Run(0.5);
        source.Pitch = 0.5f; // the remaining half second of the clip now takes a second
        // The times count from the start of play, so the end is due at 0.5 + 1 = 1.5 s.
        host.Run(seconds - 0.5);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void StopEndsEvenALoop()
    {
        source.Loop = true;
        source.Play();
        host.Run(0.3);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void NothingPlaysWithoutAClipOrWithAnEmptyOne()
    {
        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);
        source.Clip = AudioClip.Create("Empty", 0f);
        source.Play();
        Assert.False(source.IsPlaying);
    }
}
