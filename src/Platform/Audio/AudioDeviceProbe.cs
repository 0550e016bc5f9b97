namespace LottoMachine.Platform.Audio;

/// <summary>
/// Whether the system has somewhere to play sound, asked before raylib opens its device: on Linux without one,
/// the sound libraries underneath print dozens of error lines to stderr while they search. A sound server
/// (PulseAudio, or PipeWire with its socket) or an ALSA playback device counts; on other systems the device is
/// simply opened.
/// </summary>
public static class AudioDeviceProbe
{
    public static bool HasDevice(out string reason) => HasDevice(Environment.GetEnvironmentVariable, "/dev/snd", out reason);

    /// <summary>The same with the environment and the folder of ALSA device nodes given, for tests.</summary>
    internal static bool HasDevice(Func<string, string?> environment, string alsaDevices, out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() || HasSoundServer(environment) || HasAlsaPlayback(alsaDevices)) return true;
        reason = $"no sound server (PulseAudio, PipeWire) and no playback device in {alsaDevices}";
        return false;
    }

    private static bool HasSoundServer(Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return true;
        var runtime = environment("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) &&
               (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    /// <summary>ALSA names a playback device node pcmC{card}D{device}p (capture ones end in c).</summary>
    private static bool HasAlsaPlayback(string alsaDevices) =>
        Directory.Exists(alsaDevices) && Directory.EnumerateFileSystemEntries(alsaDevices, "pcmC*D*p").Any();
}
