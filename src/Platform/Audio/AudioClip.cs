using LottoMachine.Platform.Diagnostics;

namespace LottoMachine.Platform.Audio;

/// <summary>
/// A sound by name: the file it is played from and its length in seconds. The samples are loaded by the
/// audio device when the clip is first played; without a device only the length is known.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, float length, string? filePath)
    {
        Name = name;
        Length = length;
        FilePath = filePath;
    }

    public string Name { get; }

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length { get; }

    /// <summary>The file the device plays; none for a clip made from a length alone.</summary>
    public string? FilePath { get; }

    /// <summary>A clip without samples: it plays silence of the given length on every backend.</summary>
    public static AudioClip Create(string name, float lengthSeconds) => new(name, Math.Max(0f, lengthSeconds), null);

    /// <summary>A clip named after its file (without the extension); its length is read from the Ogg Vorbis header.</summary>
    public static AudioClip FromFile(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var length = OggVorbisInfo.ReadDuration(path);
        if (length is null) PlatformLog.Warning($"Audio: cannot read the clip \"{path}\"; it plays nothing");
        return new AudioClip(name, (float)(length ?? 0), length is null ? null : path);
    }

    /// <summary>A clip from the packaged resources, for example "ANAAudio/Click.ogg".</summary>
    public static AudioClip FromResource(string relativePath) =>
        AudioSystem.ResolveResource(relativePath) is { } path
            ? FromFile(path)
            : new AudioClip(Path.GetFileNameWithoutExtension(relativePath), 0f, null);

    public override string ToString() => Name;
}
