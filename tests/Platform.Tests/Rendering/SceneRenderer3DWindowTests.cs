/*
 * Runs the 3D preview once, with its size, sphere count and frame count taken from environment
 * variables, then judges the picture it leaves on disk. The run writes a PNG and returns timing
 * figures, which go to the test output and aren't asserted, so a slow machine doesn't fail the
 * test. The assertions load the PNG back and count yellow and blue pixels.
 */
using LottoMachine.Platform.Rendering.Scene3D;
using Raylib_cs;
using Xunit.Abstractions;

namespace LottoMachine.Platform.Tests.Rendering;

public sealed class SceneRenderer3DWindowTests(ITestOutputHelper output)
{
    /// <summary>Where the screenshot goes: RENDER3D_OUT, else a folder in the temp directory.</summary>
    private static string OutputFolder =>
        Environment.GetEnvironmentVariable("RENDER3D_OUT") ?? Path.Combine(Path.GetTempPath(), "render3d-preview");

    /// <summary>
    /// TryParse returns false for null too, so an unset variable and one that isn't a whole number
    /// both give the fallback.
    /// </summary>
    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var value) ? value : fallback;

    [DisplayFact]
    public void Preview_draws_the_globe_with_coloured_spheres_and_writes_a_screenshot()
    {
        var path = Path.Combine(OutputFolder, "preview.png");
        Directory.CreateDirectory(OutputFolder);
        // A picture left by an earlier run would satisfy the existence check below. The folder has
        // to be created first, because File.Delete ignores a missing file but throws on a missing
        // folder.
        File.Delete(path);
        var spheres = Setting("RENDER3D_SPHERES", 45);
        var result = Render3DPreview.Run(path, spheres, Setting("RENDER3D_FRAMES", 60),
            Setting("RENDER3D_WIDTH", 540), Setting("RENDER3D_HEIGHT", 960), Setting("RENDER3D_CAMERA", 30),
            Setting("RENDER3D_SCALE_PERCENT", 100) / 100f);
        output.WriteLine($"{spheres} spheres: {result.FramesPerSecond:F1} fps over {result.MeasuredFrames} frames, " +
            $"{result.AllocatedBytesPerFrame:F0} bytes allocated per frame, {result.DrawMilliseconds:F2} ms in Draw and " +
            $"{result.PresentMilliseconds:F2} ms finishing the frame; screenshot {path}");

        Assert.True(File.Exists(path));
        var (yellow, blue) = CountSphereColours(path);
        Assert.True(yellow > 200, $"only {yellow} yellow sphere pixels");
        Assert.True(blue > 200, $"only {blue} blue sphere pixels");
    }

    private static unsafe (int Yellow, int Blue) CountSphereColours(string path)
    {
        var image = Raylib.LoadImage(path);
        var colors = Raylib.LoadImageColors(image);
        var (yellow, blue) = (0, 0);
        for (var i = 0; i < image.Width * image.Height; i++)
        {
            var c = colors[i];
            // (200, 150, 30) counts as yellow and (30, 80, 180) as blue; no pixel counts twice,
            // since B can't be both under 60 and over 120.
            if (c.R > 150 && c.G > 100 && c.B < 60) yellow++;
            if (c.B > 120 && c.R < 60 && c.G < 120) blue++;
        }
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
        return (yellow, blue);
    }
}
