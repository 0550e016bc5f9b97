namespace LottoMachine.Platform.Audio;

/// <summary>One playback channel of a backend: plays one clip at a time with its own pitch, volume and pan.</summary>
internal interface IAudioVoice : IDisposable
{
    float Pitch { set; }
    float Volume { set; }

    /// <summary>Share of the left channel: 0.5 is the centre, 1 only left, 0 only right.</summary>
    float Pan { set; }

    bool IsPlaying { get; }

    /// <summary>Plays the clip from its start; a looping voice starts again whenever it reaches the end.</summary>
    void Play(AudioClip clip, bool loop);

    void Stop();

    /// <summary>Called once a frame on the main thread: restarts a looping voice that has finished.</summary>
    void Tick();
}
