using Raylib_cs;

namespace LottoMachine.Platform.Audio;

/// <summary>
/// The audio device through raylib. Each clip's samples are loaded once (a raylib sound); every voice
/// plays its own alias of that sound, so one clip can sound on several voices at once. Main thread only.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> samples = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibVoice> voices = new();

    public IAudioVoice CreateVoice()
    {
        var voice = new RaylibVoice(this);
        voices.Add(voice);
        return voice;
    }

    public void Preload(AudioClip clip) => SamplesOf(clip);

    /// <summary>The loaded samples of a clip; none when it has no readable file.</summary>
    public Sound? SamplesOf(AudioClip clip)
    {
        if (samples.TryGetValue(clip, out var sound)) return sound;
        if (clip.FilePath is null) return null;
        sound = Raylib.LoadSound(clip.FilePath);
        if (!Raylib.IsSoundValid(sound)) return null;
        samples[clip] = sound;
        return sound;
    }

    public void Unload(AudioClip clip)
    {
        if (!samples.Remove(clip, out var sound)) return;
        foreach (var voice in voices) voice.Forget(clip);
        Raylib.UnloadSound(sound);
    }

    internal void Remove(RaylibVoice voice) => voices.Remove(voice);

    /// <summary>Frees every alias, then every sound; called before the device closes.</summary>
    public void Dispose()
    {
        foreach (var voice in voices.ToArray()) voice.Dispose();
        foreach (var sound in samples.Values) Raylib.UnloadSound(sound);
        samples.Clear();
    }
}
