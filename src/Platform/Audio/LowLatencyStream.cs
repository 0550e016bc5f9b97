namespace LottoMachine.Platform.Audio;

/// <summary>
/// One sound started by <see cref="LowLatencyAudio.Play"/>: its voice, priority and the repeats still to come.
/// A finished stream is kept by the pool and started again for a later play.
/// </summary>
internal sealed class LowLatencyStream
{
    public int StreamId { get; private set; }
    public LowLatencyFile File { get; private set; } = null!;
    public IAudioVoice Voice { get; private set; } = null!;
    public int Priority { get; private set; }

    /// <summary>Repeats after the current play; negative repeats for ever.</summary>
    public int Repeats { get; private set; }

    public bool IsPlaying => Voice.IsPlaying || Repeats != 0;

    /// <summary>Takes on a new play; the voice has already been started.</summary>
    public LowLatencyStream Start(int streamId, LowLatencyFile file, IAudioVoice voice, int priority, int repeats)
    {
        (StreamId, File, Voice, Priority, Repeats) = (streamId, file, voice, priority, repeats);
        return this;
    }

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
