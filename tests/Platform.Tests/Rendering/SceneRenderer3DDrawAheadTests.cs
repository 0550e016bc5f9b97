using System.Numerics;
using LottoMachine.Platform.Rendering.Scene3D;
using Raylib_cs;
using Camera3D = LottoMachine.Platform.Rendering.Scene3D.Camera3D;
using Material = LottoMachine.Platform.Rendering.Scene3D.Material;

namespace LottoMachine.Platform.Tests.Rendering;

/// <summary>
/// The 3D pass between frames in a window: below full resolution the first frame draws its own world at
/// once (its textures made on the way), and after that the picture drawn ahead after a frame is what the
/// next frame shows, a frame behind the world; at full resolution each frame shows its own world.
/// </summary>
public sealed class SceneRenderer3DDrawAheadTests
{
    private const int Width = 180, Height = 320;

    [DisplayFact]
    public void BelowFullResolutionTheNextFrameShowsThePictureDrawnAheadAndThenCatchesUp() =>
        Assert.Equal(["red", "red", "blue"], ColoursShown(hostScale: 0.5f));

    [DisplayFact]
    public void AtFullResolutionEachFrameShowsItsOwnWorld() =>
        Assert.Equal(["red", "blue", "blue"], ColoursShown(hostScale: 1f));

    /// <summary>The picture drawn ahead before a frame that left the 3D out is older than the last frame's world.</summary>
    [DisplayFact]
    public void AfterAFrameThatLeftThe3DOutTheNextFrameDrawsItsOwnWorld() =>
        Assert.Equal(["red", "not drawn", "blue"], ColoursShown(hostScale: 0.5f, leftOut: 1));

    /// <summary>
    /// Three frames of a sphere filling the view, red in the first and blue from the second on, each frame
    /// followed by drawing ahead as the window host does; the colour in the middle of each frame. The frame
    /// <paramref name="leftOut"/> does not draw the 3D, as when the UI covers it.
    /// </summary>
    private static List<string> ColoursShown(float hostScale, int leftOut = -1)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "drawing ahead");
        try
        {
            var world = new World();
            world.MakeCurrent();
            var sphere = Sphere(world);
            using var renderer = new SceneRenderer3D();
            var shown = new List<string>();
            for (var frame = 0; frame < 3; frame++)
            {
                if (frame == 1) sphere.Material = Glowing(new Vector3(0, 0, 1));
                world.Frame(1f / 60);
                Raylib.BeginDrawing();
                if (frame == leftOut) shown.Add("not drawn");
                else
                {
                    renderer.Draw(world, Width, Height, hostScale);
                    shown.Add(MiddleColour());
                }
                Raylib.EndDrawing();
                renderer.DrawAhead(world);
            }
            return shown;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static MeshRenderer Sphere(World world)
    {
        var camera = world.CreateNode("Camera");
        camera.Position = new Vector3(0, 0, -4);
        camera.Rotation = Rotations.LookRotation(-camera.Position, Vector3.UnitY);
        camera.AddBehaviour<Camera3D>().IsMain = true;
        var renderer = world.CreateNode("Sphere").AddBehaviour<MeshRenderer>();
        (renderer.Mesh, renderer.Material) = (MeshBuilder.Sphere(1.5f), Glowing(new Vector3(1, 0, 0)));
        return renderer;
    }

    private static Material Glowing(Vector3 colour) =>
        new() { BaseColor = new Vector4(colour, 1), Emission = colour, Specular = 0, Reflectivity = 0 };

    private static string MiddleColour()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var colour = Raylib.GetImageColor(image, Width / 2, Height / 2);
        Raylib.UnloadImage(image);
        return colour.R > 2 * colour.B ? "red" : colour.B > 2 * colour.R ? "blue" : $"{colour.R},{colour.G},{colour.B}";
    }
}
