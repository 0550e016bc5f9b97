namespace LottoMachine.Platform.Tests.Rendering;

/// <summary>A test that needs a display (an X11 or Wayland session); skipped, and said so, without one.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!HasDisplay) Skip = "No display: window tests run only under X11/Wayland (for example xvfb-run)";
    }

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
