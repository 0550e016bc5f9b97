namespace LottoMachine.Platform.Audio;

/// <summary>Makes playback channels: the audio device's, or silent ones that only keep time.</summary>
internal interface IAudioBackend : IDisposable
{
    IAudioVoice CreateVoice();

    /// <summary>Loads the clip's samples now, so its first play starts without delay.</summary>
    void Preload(AudioClip clip);

    /// <summary>Frees the samples of a clip no longer needed (its voices have been disposed).</summary>
    void Unload(AudioClip clip);
}
