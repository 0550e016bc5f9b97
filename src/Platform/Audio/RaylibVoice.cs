/*
 * Plays clips through raylib for the backend that created it. Play finds or makes the clip's alias
 * from the backend's shared samples, gives it the stored pitch, volume and pan, and starts it; a
 * loop repeats only as long as Tick keeps being called. The backend calls Forget before it unloads
 * a clip's samples, and Dispose takes the voice off the backend's list.
 */
using Raylib_cs;

namespace LottoMachine.Platform.Audio;

/// <summary>
/// A voice on the raylib device: an alias of each clip it has played (made once, reused), of which one
/// sounds at a time. Looping is emulated: a looping alias that has ended is started again on the next tick.
/// </summary>
internal sealed class RaylibVoice(RaylibAudioBackend backend) : IAudioVoice
{
    private readonly Dictionary<AudioClip, Sound> aliases = new(ReferenceEqualityComparer.Instance);
    private Sound? current;
    private AudioClip? currentClip;
    private bool loop;
    private bool playing;
    private bool disposed;
    private float pitch = 1f;
    private float volume = 1f;
    private float pan = 0.5f;

    public float Pitch
    {
        set
        {
            pitch = Math.Max(0.01f, value);
            if (current is { } sound) Raylib.SetSoundPitch(sound, pitch);
        }
    }

    public float Volume
    {
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (current is { } sound) Raylib.SetSoundVolume(sound, volume);
        }
    }

    public float Pan
    {
        set
        {
            pan = Math.Clamp(value, 0f, 1f);
            if (current is { } sound) Raylib.SetSoundPan(sound, pan);
        }
    }

    /// <summary>
    /// A looping voice still counts as playing in the gap between the end of its alias and the Tick
    /// that restarts it.
    /// </summary>
    public bool IsPlaying => playing && current is { } sound && (loop || Raylib.IsSoundPlaying(sound));

    public void Play(AudioClip clip, bool loop)
    {
        // Stop acts on current only, so it has to run before current changes, or the former clip
        // would sound on.
        Stop();
        if (disposed) return;
        current = AliasOf(clip);
        currentClip = clip;
        this.loop = loop;
        if (current is not { } sound) return;
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPan(sound, pan);
        Raylib.PlaySound(sound);
        playing = true;
    }

    public void Stop()
    {
        if (current is { } sound) Raylib.StopSound(sound);
        playing = false;
    }

    public void Tick()
    {
        if (playing && loop && current is { } sound && !Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
    }

    /// <summary>Drops the alias of a clip whose samples are being unloaded.</summary>
    internal void Forget(AudioClip clip)
    {
        if (!aliases.Remove(clip, out var alias)) return;
        if (currentClip == clip)
        {
            Stop();
            current = null;
            currentClip = null;
        }
        // The backend unloads the shared samples right after this, so the alias has to be stopped
        // and released first.
        Raylib.UnloadSoundAlias(alias);
    }

    public void Dispose()
    {
        if (disposed) return;
        Stop();
        foreach (var alias in aliases.Values) Raylib.UnloadSoundAlias(alias);
        aliases.Clear();
        current = null;
        currentClip = null;
        disposed = true;
        backend.Remove(this);
    }

    private Sound? AliasOf(AudioClip clip)
    {
        if (aliases.TryGetValue(clip, out var alias)) return alias;
        // A failed lookup is not stored, so the next Play of the clip tries again.
        if (backend.SamplesOf(clip) is not { } samples) return null;
        alias = Raylib.LoadSoundAlias(samples);
        aliases[clip] = alias;
        return alias;
    }
}
