namespace LottoMachine.Platform.Audio;

/// <summary>
/// A voice that plays nothing but follows the play position from the world's frame time, so a clip
/// "plays" for its length divided by its pitch, exactly as it would on a device.
/// </summary>
internal sealed class SilentVoice : IAudioVoice
{
    private AudioClip? clip;
    private bool loop;
    private bool playing;
    private double position;
    private double lastTime;
    private float pitch = 1f;

    public float Pitch
    {
        set
        {
            Advance();
            pitch = Math.Max(0f, value);
        }
    }

    public float Volume { set { } }

    public float Pan { set { } }

    public bool IsPlaying
    {
        get
        {
            Advance();
            return playing;
        }
    }

    public void Play(AudioClip clip, bool loop)
    {
        this.clip = clip;
        this.loop = loop;
        position = 0;
        lastTime = Now;
        playing = clip.Length > 0;
    }

    public void Stop() => playing = false;

    public void Tick() => Advance();

    public void Dispose() => playing = false;

    private static double Now => World.CurrentOrNull?.Clock.Time ?? 0;

    private void Advance()
    {
        var now = Now;
        var elapsed = now - lastTime;
        lastTime = now;
        if (!playing || clip is null || elapsed <= 0) return;
        position += elapsed * pitch;
        if (position < clip.Length - 1e-9) return;
        if (loop) position %= clip.Length;
        else playing = false;
    }
}
