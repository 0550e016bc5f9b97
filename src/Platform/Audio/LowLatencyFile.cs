namespace LottoMachine.Platform.Audio;

/// <summary>A file loaded into the low-latency pool: its clip and the voices made for it so far.</summary>
internal sealed class LowLatencyFile(string relativePath, AudioClip clip)
{
    private readonly List<IAudioVoice> voices = new();

    public string RelativePath { get; } = relativePath;
    public AudioClip Clip { get; } = clip;

    /// <summary>
    /// Makes voices up to <paramref name="count"/>: with one for each stream of the pool, a play never makes one,
    /// since no more of a file's voices sound at once than the pool has streams.
    /// </summary>
    public void MakeVoices(IAudioBackend backend, int count)
    {
        voices.EnsureCapacity(count);
        while (voices.Count < count) voices.Add(backend.CreateVoice());
    }

    /// <summary>A voice of this file that is not sounding, made when all of them are.</summary>
    public IAudioVoice FreeVoice(IAudioBackend backend)
    {
        foreach (var voice in voices)
            if (!voice.IsPlaying) return voice;
        var made = backend.CreateVoice();
        voices.Add(made);
        return made;
    }

    public void DisposeVoices()
    {
        foreach (var voice in voices) voice.Dispose();
        voices.Clear();
    }
}
