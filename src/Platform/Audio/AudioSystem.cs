using LottoMachine.Platform.Diagnostics;
using Raylib_cs;

namespace LottoMachine.Platform.Audio;

/// <summary>
/// The audio output of the process. Sound is silent until the window host opens the device with
/// <see cref="TryOpen"/>; muted, headless or without a device every source and the low-latency pool
/// play silently but keep time. Main thread only.
/// </summary>
public static class AudioSystem
{
    private static readonly string DefaultResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources");
    private static LowLatencyAudio lowLatency = new();

    static AudioSystem() => ProcessState.OnReset(ResetProcessState);

    internal static IAudioBackend Backend { get; private set; } = SilentAudioBackend.Instance;

    /// <summary>Changes whenever the backend changes, so sources make a new voice on the current one.</summary>
    internal static int Generation { get; private set; }

    public static bool IsDeviceOpen => Backend is RaylibAudioBackend;

    /// <summary>The folder of packaged resources ("Resources" next to the program).</summary>
    public static string ResourceRoot { get; set; } = DefaultResourceRoot;

    /// <summary>The low-latency effect pool, shared by the whole process.</summary>
    public static LowLatencyAudio LowLatency => lowLatency;

    /// <summary>
    /// Opens the audio device, unless muted; without a device sound stays off. Writes one line to the
    /// platform log saying which. Call once from the window host on the main thread, never headless.
    /// </summary>
    public static bool TryOpen(bool mute = false)
    {
        if (IsDeviceOpen) return true;
        if (mute)
        {
            PlatformLog.Info("Audio: muted; sound is off");
            return false;
        }
        if (!AudioDeviceProbe.HasDevice(out var reason))
        {
            PlatformLog.Info($"Audio: no audio device ({reason}); sound is off");
            return false;
        }
        if (!InitDevice())
        {
            PlatformLog.Info("Audio: the audio device could not be opened; sound is off");
            return false;
        }
        SwitchTo(new RaylibAudioBackend());
        PlatformLog.Info("Audio: device open; sound is on");
        return true;
    }

    private static bool InitDevice()
    {
        try
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        }
        catch (DllNotFoundException) { return false; }
    }

    /// <summary>Closes the device; sources and the pool go on silently. Call before the window closes.</summary>
    public static void Close()
    {
        if (!IsDeviceOpen) return;
        var device = Backend;
        SwitchTo(SilentAudioBackend.Instance);
        device.Dispose();
        Raylib.CloseAudioDevice();
    }

    private static void SwitchTo(IAudioBackend backend)
    {
        Backend = backend;
        Generation++;
        lowLatency.Rebind();
    }

    /// <summary>The full path of a packaged resource; none when the relative path leads outside the resources.</summary>
    public static string? ResolveResource(string relativePath)
    {
        var root = Path.GetFullPath(ResourceRoot);
        var path = Path.GetFullPath(Path.Combine(root, relativePath));
        var inside = path.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        if (!inside) PlatformLog.Warning($"Audio: \"{relativePath}\" is not a packaged resource");
        return inside ? path : null;
    }

    private static void ResetProcessState()
    {
        lowLatency.Release();
        lowLatency = new LowLatencyAudio();
        ResourceRoot = DefaultResourceRoot;
    }
}
