/*
 * Checks which mesh MeshDetailChoice picks for a surface of a given pixel radius. Three spheres of
 * falling detail serve as the renderer's own mesh and its coarser levels, and Names maps the
 * result back to a word, since attribute arguments cannot hold meshes.
 */
using LottoMachine.Platform.Rendering.Scene3D;

namespace LottoMachine.Platform.Tests.Rendering;

public sealed class MeshDetailChoiceTests
{
    private static readonly Mesh Fine = MeshBuilder.Sphere(1, 16, 24);
    private static readonly Mesh Coarse = MeshBuilder.Sphere(1, 10, 16);
    private static readonly Mesh Coarsest = MeshBuilder.Sphere(1, 8, 12);
    private static readonly Dictionary<Mesh, string> Names = new() { [Fine] = "fine", [Coarse] = "coarse", [Coarsest] = "coarsest" };

    private static MeshRenderer Renderer(params MeshDetail[] coarser) => new() { Mesh = Fine, CoarserMeshes = coarser };

    [Theory]
    [InlineData(60f, false, "fine")]
    [InlineData(40f, false, "fine")]      // at the limit the surface is not below it
    [InlineData(39.9f, false, "coarse")]
    [InlineData(22f, false, "coarse")]
    [InlineData(21.9f, false, "coarsest")]
    [InlineData(1f, false, "coarsest")]
    [InlineData(39.9f, true, "coarse")]
    [InlineData(1f, true, "coarse")]      // the coarsest is kept for lower resolutions
    public void TheCoarsestMeshWhoseLimitTheSurfaceIsBelowIsDrawn(float pixelRadius, bool fullResolution, string expected)
    {
        // At 21.9 both limits are passed and the coarsest wins; at full resolution that level is
        // barred, so a radius of 1 still gets the coarse one.
        var levels = new[] { new MeshDetail(Coarse, 40), new MeshDetail(Coarsest, 22, BelowFullResolutionOnly: true) };

        Assert.Equal(expected, Names[MeshDetailChoice.For(Renderer(levels), pixelRadius, fullResolution)]);
        // The same levels in reverse order must give the same mesh, so the choice may not rely on
        // how the list is sorted.
        Assert.Equal(expected, Names[MeshDetailChoice.For(Renderer(levels.Reverse().ToArray()), pixelRadius, fullResolution)]);
    }

    [Fact]
    public void WithoutCoarserMeshesTheOwnMeshIsDrawnAtAnySize() =>
        Assert.Same(Fine, MeshDetailChoice.For(Renderer(), 0.5f, fullResolution: false));
}
