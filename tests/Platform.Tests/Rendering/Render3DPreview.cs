/*
 * Opens a window, builds the preview scene and runs a fixed number of frames through World.Frame,
 * with the drawing hung on the world's Render callback. The first frames only warm things up; the
 * clock, the allocation count and the two stopwatches cover the ones after. The last frame is
 * saved as a picture, and the averages come back as a PreviewResult.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using LottoMachine.Platform.Rendering.Scene3D;

namespace LottoMachine.Platform.Tests.Rendering;

/// <summary>
/// A bare window that draws the preview studio with the 3D pass, measures the frame rate of the
/// frames after a warm-up and writes a screenshot of the last frame. Needs a display.
/// </summary>
internal static class Render3DPreview
{
    private const int WarmUpFrames = 20;

    /// <summary>
    /// The frame count must be greater than WarmUpFrames, because the figures are divided by the
    /// difference: 120 frames leave 100 measured.
    /// </summary>
    public static PreviewResult Run(string screenshotPath, int sphereCount = 45, int frames = 120, int width = 540, int height = 960,
        float cameraDistance = 30, float resolutionScale = 1)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "3D preview");
        try
        {
            var world = new World();
            world.MakeCurrent();
            var spheres = Render3DPreviewScene.Build(world, sphereCount, cameraDistance);
            var bases = spheres.Select(b => b.LocalPosition).ToArray();
            // Declared inside the try, so it is disposed before the finally block closes the
            // window and its graphics context goes away.
            using var renderer = new SceneRenderer3D { ResolutionScale = resolutionScale };
            var clock = Stopwatch.StartNew();
            long allocatedAtStart = 0;
            var frame = 0;
            var (drawTime, presentTime) = (new Stopwatch(), new Stopwatch());
            // The callback captures the loop's frame variable itself, so it sees the current frame
            // number on each call.
            world.Render = () =>
            {
                Raylib.BeginDrawing();
                if (frame >= WarmUpFrames) drawTime.Start();
                renderer.Draw(world, width, height);
                drawTime.Stop();
                // The picture is read before EndDrawing swaps the buffers, and between the two
                // stopwatches, so neither of them counts the export.
                if (frame == frames - 1) Export(screenshotPath);
                if (frame >= WarmUpFrames) presentTime.Start();
                Raylib.EndDrawing();
                presentTime.Stop();
            };
            for (; frame < frames; frame++)
            {
                if (frame == WarmUpFrames)
                {
                    clock.Restart();
                    // Counts this thread's allocations only, which is where the frames run.
                    allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
                }
                Jiggle(spheres, bases, frame);
                world.Frame(1f / 60f);
            }
            var measured = frames - WarmUpFrames;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
            return new PreviewResult(measured / clock.Elapsed.TotalSeconds, (double)allocated / measured, measured,
                drawTime.Elapsed.TotalMilliseconds / measured, presentTime.Elapsed.TotalMilliseconds / measured);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Small movements of the spheres, so every frame draws a changed scene.</summary>
    private static void Jiggle(List<Node> spheres, Vector3[] bases, int frame)
    {
        for (var i = 0; i < spheres.Count; i++)
        {
            // Neighbouring spheres are one radian apart in the wave. Offsets are added to the
            // starting positions, not the current ones, so nothing drifts.
            var phase = frame * 0.05f + i;
            spheres[i].LocalPosition = bases[i] + new Vector3(0, MathF.Sin(phase) * 0.03f, 0);
        }
    }

    private static void Export(string path)
    {
        // GetFullPath gives a bare file name a folder, so there is a directory to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        // The image lives in native memory, which the garbage collector does not free.
        Raylib.UnloadImage(image);
    }
}
