namespace LottoMachine.Platform.Rendering;

/// <summary>How the window host opens and runs its window.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>The title bar's text; the program's file name unless set.</summary>
    public string Title { get; init; } = AppDomain.CurrentDomain.FriendlyName;

    /// <summary>Frames per second the host aims for (the world's Screen.TargetFrameRate overrides it when set above 0).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Ask for 4× multisampling of the window.</summary>
    public bool Msaa { get; init; } = true;

    /// <summary>
    /// Canvas target pixels per canvas pixel: 1 draws at 1080 × 1920, 0.5 at 540 × 960; none draws the canvas
    /// at the size it shows in the window, however the window is resized.
    /// </summary>
    public float? RenderScale { get; init; } = 1f;

    /// <summary>
    /// Let the 3D resolution follow the frame time: when frames take longer than the target rate allows,
    /// the 3D is drawn at a lower resolution and stretched, while the UI stays sharp.
    /// </summary>
    public bool AdaptiveResolution { get; init; } = true;

    /// <summary>The font of the UI text; any sans-serif font unless set.</summary>
    public FontRequest TextFont { get; init; } = new() { Purpose = "the UI text" };

    /// <summary>Colour of the canvas before anything is drawn on it.</summary>
    public Color Background { get; init; } = Color.FromRgba(0x0c0c14ff);

    /// <summary>The longest frame time handed to the world, in seconds.</summary>
    public float MaxFrameTime { get; init; } = 0.1f;

    /// <summary>Close the window after this many seconds; none to run until the user closes it.</summary>
    public double? QuitAfterSeconds { get; init; }

    /// <summary>Once cancelled (a termination signal, say), the window closes after its current frame, as when the user closes it.</summary>
    public CancellationToken Stop { get; init; }

    /// <summary>A PNG of the canvas written just before the window closes; none for no screenshot.</summary>
    public string? ScreenshotPath { get; init; }
}
