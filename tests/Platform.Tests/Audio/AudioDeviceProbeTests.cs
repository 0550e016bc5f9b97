/*
 * Checks when the audio probe reports somewhere for sound to go. The probe gets a substitute
 * environment lookup and device folder in place of the machine's own, built under a temporary
 * directory that each test creates and deletes.
 */
using LottoMachine.Platform.Audio;
using LottoMachine.Tests.Shared;

namespace LottoMachine.Platform.Tests.Audio;

public sealed class AudioDeviceProbeTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lotto-audio-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>Files as "path" under a temporary root ("runtime/…" is XDG_RUNTIME_DIR, "snd/…" the ALSA device folder).</summary>
    [LinuxTheory]
    [InlineData(null, false)]
    [InlineData("snd/controlC0 snd/pcmC0D0c", false)]
    [InlineData("snd/controlC0 snd/pcmC0D0c snd/pcmC0D0p", true)]
    [InlineData("runtime/pulse/native", true)]
    [InlineData("runtime/pipewire-0", true)]
    [InlineData("runtime/pulse/pid", false)]
    public void ASoundServerOrAPlaybackDeviceIsWhereSoundCanGo(string? files, bool hasDevice)
    {
        // Null becomes an empty list, which leaves even the folders absent. A device name ending
        // in "p" is for playback and one ending in "c" for capture, so pcmC0D0c alone does not
        // count.
        foreach (var file in (files ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "");
        }
        string? Environment(string name) => name == "XDG_RUNTIME_DIR" ? Path.Combine(root, "runtime") : null;

        var found = AudioDeviceProbe.HasDevice(Environment, Path.Combine(root, "snd"), out var reason);

        Assert.Equal(hasDevice, found);
        // The reason is empty exactly when a device was found.
        Assert.Equal(hasDevice, reason == "");
    }

    /// <summary>
    /// No device folder exists here, so the PULSE_SERVER value alone has to decide.
    /// </summary>
    [LinuxTheory]
    [InlineData("unix:/run/user/1000/pulse/native")]
    [InlineData("tcp:127.0.0.1:4713")]
    public void ASoundServerNamedInTheEnvironmentCounts(string server) =>
        Assert.True(AudioDeviceProbe.HasDevice(name => name == "PULSE_SERVER" ? server : null, Path.Combine(root, "snd"), out _));
}
