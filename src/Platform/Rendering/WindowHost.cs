using System.Diagnostics;
using LottoMachine.Platform.Diagnostics;
using LottoMachine.Platform.Ui;
using Raylib_cs;

namespace LottoMachine.Platform.Rendering;

/// <summary>
/// Runs a world in a raylib window: each frame it writes the input (mouse in canvas pixels), runs the world's
/// frame, and in the world's render step draws the render passes and then every canvas's UI at the planned
/// size (1080 × 1920 canvas pixels × <see cref="WindowOptions.RenderScale"/>, or as large as the canvas shows
/// in the window: <see cref="CanvasTarget"/>), letter-boxed in the window. A canvas of the letter-box's own
/// size is drawn straight into the window's letter-box, which spares a software renderer a pass over the
/// whole canvas every frame (a texture it waits for and then copies); any other size goes into a canvas
/// target that is copied stretched over the letter-box. With <see cref="WindowOptions.AdaptiveResolution"/> a
/// <see cref="ResolutionGovernor"/> lowers the 3D passes' resolution while frames come late; the UI keeps
/// its own; once a frame is on screen the passes may draw the next one's 3D ahead
/// (<see cref="IRenderPass.DrawAhead"/>), which the renderer then works on during the pacing wait and the
/// next update. Frames are paced to the target rate on a fixed schedule (<see cref="FramePacer"/>), so a late
/// frame is made up by the next one and the rate holds on average. It never touches raylib without a display.
/// At the end it writes the screenshot, sends the application-quit hooks and closes the window. The close
/// button is a quit request (<see cref="QuitRequests"/>), which the game may turn down; a quit the game asks
/// for ends the loop too.
/// </summary>
public sealed class WindowHost
{
    /// <summary>The fewest rows of pixels the 3D is drawn at to save time: below them the balls' numbers blur.</summary>
    private const float SmallestSceneHeight = 576;

    private readonly World world;
    private readonly WindowOptions options;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly FrameStatistics statistics = new();
    private readonly FramePacer pacer;
    private readonly ResolutionGovernor governor = new();
    private readonly TextureCopier copier = new();
    private FontAtlas font = null!;
    private LabelFonts fonts = null!;
    private TextureCache textures = null!;
    private RaylibUiPainter painter = null!;
    private UiDisplayList displayList = null!;
    private RenderTexture2D target;
    private bool drawingIntoWindow;
    private double lastShown;
    private Letterbox letterbox;
    private CanvasTarget plan;
    private DrawingArea canvasArea;

    private WindowHost(World world, WindowOptions options)
    {
        this.world = world;
        this.options = options;
        pacer = new FramePacer(() => clock.Elapsed.TotalSeconds, PreciseWait.For);
    }

    /// <summary>Runs the window until it is closed or the time is up; false with the reason when it cannot open.</summary>
    public static bool TryRun(World world, WindowOptions options, out string error)
    {
        var result = Run(world, options);
        error = result.Error ?? "";
        return result.Succeeded;
    }

    /// <summary>Runs the window until it is closed or the time is up, and reports what it measured.</summary>
    public static WindowRunResult Run(World world, WindowOptions options)
    {
        if (!DisplayProbe.HasDisplay(out var reason)) return new WindowRunResult { Error = reason };
        return new WindowHost(world, options).RunWindow();
    }

    /// <summary>Target pixels per canvas pixel.</summary>
    private float CanvasScale => (float)plan.Width / Canvas.DefaultReferenceWidth;

    private WindowRunResult RunWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (options.Msaa ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady()) return new WindowRunResult { Error = "The window could not be opened" };
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            Open();
            var screenshot = Loop();
            world.Quit();
            return statistics.Report(clock.Elapsed.TotalSeconds, screenshot) with
            {
                LowestResolutionScale = options.AdaptiveResolution ? governor.LowestScale : 1f,
            };
        }
        finally { Close(); }
    }

    private void Open()
    {
        font = FontAtlas.Create(options.TextFont);
        textures = new TextureCache();
        fonts = new LabelFonts(font, options.TextFont.PackagedFont);
        painter = new RaylibUiPainter(fonts, textures);
        displayList = new UiDisplayList();
        TextMetrics.Current = font;
        TextMetrics.OfFont = fonts.For;
        world.Screen.Width = Canvas.DefaultReferenceWidth;
        world.Screen.Height = Canvas.DefaultReferenceHeight;
        world.Render = DrawCanvas;
    }

    /// <summary>Runs the frames; the screenshot written at the end, if any.</summary>
    private string? Loop()
    {
        string? screenshot = null;
        while (!options.Stop.IsCancellationRequested && !QuitRequests.IsQuitting)
        {
            // The close button asks the quit handlers; one of them may keep the window open.
            if (Raylib.WindowShouldClose() && QuitRequests.Request()) break;
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var fps = TargetFps;
            var workStart = clock.Elapsed.TotalSeconds;
            letterbox = CurrentLetterbox();
            governor.Floor = SmallestSceneHeight / MathF.Max(1, letterbox.Size.Y);
            FitTarget();
            InputMapper.Update(world.Input, letterbox);
            var deltaTime = statistics.Frames == 0 ? 1f / Math.Max(1, fps) : Math.Min(Raylib.GetFrameTime(), options.MaxFrameTime);
            Raylib.BeginDrawing();
            // The bars beside the letter-box show the canvas's background, so they need nothing more when the
            // canvas is drawn straight into the window.
            ClearColour();
            world.Frame(deltaTime);
            Present();
            var last = TimeIsUp();
            if (last && options.ScreenshotPath is { } path) screenshot = WriteScreenshot(path);
            var work = (clock.Elapsed.TotalSeconds - workStart) * 1000;
            Raylib.EndDrawing();
            if (!last) work += DrawAhead();
            // Measured before the statistics' lists grow, so the measuring allocates nothing inside a frame.
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            statistics.Record(work, clock.Elapsed.TotalSeconds, allocated);
            pacer.EndFrame(fps);
            Shown(fps);
            if (last) break;
        }
        return screenshot;
    }

    /// <summary>
    /// Lets the passes draw the world for the next frame while this one is on screen, before the pacing
    /// wait, in which a software renderer's threads can draw it; the milliseconds it took.
    /// </summary>
    private double DrawAhead()
    {
        var start = clock.Elapsed.TotalSeconds;
        RenderPipeline.Of(world).DrawAhead(world);
        return (clock.Elapsed.TotalSeconds - start) * 1000;
    }

    /// <summary>Notes that a frame is on screen, for the statistics and the 3D resolution.</summary>
    private void Shown(int fps)
    {
        var now = clock.Elapsed.TotalSeconds;
        if (statistics.Frames > 1 && fps > 0) governor.Record(now - lastShown, 1.0 / fps);
        lastShown = now;
        statistics.Shown(now);
    }

    private int TargetFps => world.Screen.TargetFrameRate > 0 ? world.Screen.TargetFrameRate : options.TargetFps;

    private bool TimeIsUp() => options.QuitAfterSeconds is { } seconds && clock.Elapsed.TotalSeconds >= seconds;

    /// <summary>
    /// Plans the canvas for the window as it is now: straight into the window's letter-box when the plan fills
    /// it pixel for pixel, else into a canvas target of the planned size, which is kept while the size holds.
    /// </summary>
    private void FitTarget()
    {
        plan = CanvasTarget.For(letterbox, options, options.AdaptiveResolution ? governor.Scale : 1f);
        painter.Scale = CanvasScale;
        drawingIntoWindow = plan.FillsUnstretched(letterbox);
        if (drawingIntoWindow) canvasArea = DrawingArea.Of(letterbox, Raylib.GetRenderHeight());
        var size = drawingIntoWindow ? (0, 0) : (plan.Width, plan.Height);
        if ((target.Texture.Width, target.Texture.Height) == size) return;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
        if (drawingIntoWindow) return;
        target = Raylib.LoadRenderTexture(plan.Width, plan.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        canvasArea = DrawingArea.Whole(target.Texture);
    }

    private static Letterbox CurrentLetterbox() =>
        Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Canvas.DefaultReferenceWidth, Canvas.DefaultReferenceHeight);

    /// <summary>
    /// The world's render step: 3D passes, then the UI, into the canvas target or the window's letter-box. The
    /// 3D is left out while the UI covers all of it (<see cref="SceneCover"/>).
    /// </summary>
    private void DrawCanvas()
    {
        if (!drawingIntoWindow)
        {
            Raylib.BeginTextureMode(target);
            ClearColour();
        }
        canvasArea.Use();
        displayList.Build(world);
        if (!SceneCover.HidesScene(displayList.Items, Canvas.DefaultReferenceWidth, Canvas.DefaultReferenceHeight))
            RenderPipeline.Of(world).Draw(world, plan.Width, plan.Height, plan.SceneScale);
        DrawUi();
        if (!drawingIntoWindow) Raylib.EndTextureMode();
        // Whatever comes after the canvas (its copy onto the window) draws over the whole window again.
        DrawingArea.UseWholeTarget(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>
    /// Clears the target's colour to the background and leaves its depth: nothing under the 3D reads depth,
    /// and the 3D clears it where it draws, so clearing it here as well would only cost a software renderer
    /// a pass over every pixel of the window.
    /// </summary>
    private void ClearColour()
    {
        Rlgl.DisableDepthMask();
        Raylib.ClearBackground(RaylibUiPainter.ToRaylib(options.Background));
        Rlgl.EnableDepthMask();
    }

    private void DrawUi()
    {
        var items = displayList.Items;
        for (var i = 0; i < items.Count; i++)
            if (items[i].Graphic is Label label) RequireGlyphs(label);
        fonts.CommitGrowth();
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.Scalef(CanvasScale, CanvasScale, 1);
        displayList.Paint(painter);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
    }

    /// <summary>
    /// Asks for the glyphs of a label's text. Markup is taken as it stands: it is ASCII, whose glyphs are
    /// loaded from the start, so stripping it (a new string per label and frame) would ask for nothing more.
    /// </summary>
    private void RequireGlyphs(Label label) => fonts.Require(label);

    private void Present()
    {
        if (drawingIntoWindow) return;
        // Copied, not blended: the window shows the canvas's colours, as when drawing straight into it.
        copier.Copy(target, new Rectangle(letterbox.Offset.X, letterbox.Offset.Y, letterbox.Size.X, letterbox.Size.Y));
    }

    private string? WriteScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Rlgl.DrawRenderBatchActive();
        var image = drawingIntoWindow ? Raylib.LoadImageFromScreen() : Raylib.LoadImageFromTexture(target.Texture);
        if (drawingIntoWindow) Raylib.ImageCrop(ref image, new Rectangle(canvasArea.X, canvasArea.Y, canvasArea.Width, canvasArea.Height));
        else Raylib.ImageFlipVertical(ref image);
        var written = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!written) PlatformLog.Warning($"The screenshot could not be written to \"{full}\"");
        return written ? full : null;
    }

    private void Close()
    {
        world.Render = null;
        TextMetrics.Current = ApproximateGlyphMetrics.Instance;
        TextMetrics.OfFont = null;
        // Passes hold GPU resources, which must go while the window's context is still there.
        foreach (var pass in RenderPipeline.Of(world).Passes) (pass as IDisposable)?.Dispose();
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        copier.Dispose();
        textures?.Dispose();
        fonts?.Dispose();
        font?.Dispose();
        Raylib.CloseWindow();
    }
}
