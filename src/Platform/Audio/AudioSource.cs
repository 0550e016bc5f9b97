namespace LottoMachine.Platform.Audio;

/// <summary>
/// Plays one clip at a time from its node, with pitch, volume and looping. Pitch and volume changes
/// apply to the sound that is playing. Without an audio device it plays silently but keeps time, so
/// <see cref="IsPlaying"/> turns false after the clip's length divided by its pitch.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private IAudioVoice? voice;
    private int voiceGeneration;
    private float pitch = 1f;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>A looping source starts its clip again whenever it ends, until it is stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Playback speed; 1 is normal, 2 an octave up and twice as fast.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = value;
            if (voice is not null) voice.Pitch = value;
        }
    }

    /// <summary>0 (silent) to 1 (full).</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice is not null) voice.Volume = volume;
        }
    }

    public bool IsPlaying => voice?.IsPlaying ?? false;

    /// <summary>Plays the clip from its start, cutting off what this source was playing.</summary>
    public void Play()
    {
        if (Clip is null || IsRemoved) return;
        if (voice is null || voiceGeneration != AudioSystem.Generation)
        {
            voice = AudioSystem.Backend.CreateVoice();
            voiceGeneration = AudioSystem.Generation;
        }
        voice.Pitch = pitch;
        voice.Volume = volume;
        voice.Play(Clip, Loop);
    }

    public void Stop() => voice?.Stop();

    protected override void Update() => voice?.Tick();

    protected override void OnDestroy()
    {
        voice?.Dispose();
        voice = null;
    }

    protected override void OnCloned() => voice = null;
}
