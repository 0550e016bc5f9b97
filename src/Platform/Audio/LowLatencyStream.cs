namespace LottoMachine.Platform.Audio;

/// <summary>One sound started by <see cref="LowLatencyAudio.Play"/>: its voice, priority and the repeats still to come.</summary>
internal sealed class LowLatencyStream(int streamId, LowLatencyFile file, IAudioVoice voice, int priority, int repeats)
{
    public int StreamId { get; } = streamId;
    public LowLatencyFile File { get; } = file;
    public IAudioVoice Voice { get; } = voice;
    public int Priority { get; } = priority;

    /// <summary>Repeats after the current play; negative repeats for ever.</summary>
    public int Repeats { get; private set; } = repeats;

    public bool IsPlaying => Voice.IsPlaying || Repeats != 0;

    /// <summary>Starts the next repeat once the current play has ended.</summary>
    public void Tick()
    {
        Voice.Tick();
        if (Repeats == 0 || Voice.IsPlaying) return;
        if (Repeats > 0) Repeats--;
        Voice.Play(File.Clip, loop: false);
    }

    public void Stop()
    {
        Repeats = 0;
        Voice.Stop();
    }
}
