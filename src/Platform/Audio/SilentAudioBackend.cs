namespace LottoMachine.Platform.Audio;

/// <summary>The backend without an audio device (muted, headless, no device found): voices keep time only.</summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    private SilentAudioBackend() { }

    public IAudioVoice CreateVoice() => new SilentVoice();

    public void Preload(AudioClip clip) { }

    public void Unload(AudioClip clip) { }

    public void Dispose() { }
}
