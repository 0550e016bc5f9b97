namespace LottoMachine.Platform.Audio;

/// <summary>Reports finished loads and repeats looping streams of the low-latency pool, once a frame.</summary>
internal sealed class LowLatencyAudioPump : Behaviour
{
    public LowLatencyAudio? Pool { get; set; }

    protected override void Update() => Pool?.Pump(World.Current.Clock.FrameCount);
}
