namespace LottoMachine.Platform.Rendering;

/// <summary>Whether a window can be opened: raylib ends the process when there is no display, so ask first.</summary>
public static class DisplayProbe
{
    public static bool HasDisplay(out string reason)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            reason = "";
            return true;
        }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            reason = "";
            return true;
        }
        reason = "No display: neither DISPLAY nor WAYLAND_DISPLAY is set";
        return false;
    }
}
