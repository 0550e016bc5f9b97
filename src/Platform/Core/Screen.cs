namespace LottoMachine.Platform;

/// <summary>The size of the drawing surface in pixels, and the wishes the game has for it.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1080;
    public int Height { get; set; } = 1920;

    /// <summary>False keeps the display from sleeping.</summary>
    public bool SleepAllowed { get; set; } = true;

    public int TargetFrameRate { get; set; } = 60;
}
