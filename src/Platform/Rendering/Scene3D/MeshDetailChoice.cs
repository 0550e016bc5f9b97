namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>Which of a renderer's meshes a surface of a given size on the target is drawn with.</summary>
internal static class MeshDetailChoice
{
    /// <summary>
    /// The coarsest of the renderer's <see cref="MeshRenderer.CoarserMeshes"/> whose limit the surface's radius on
    /// the target, in pixels, is below, in whatever order they are listed; its own mesh when none is. At full
    /// resolution the meshes kept for lower resolutions are left out.
    /// </summary>
    public static Mesh For(MeshRenderer renderer, float pixelRadius, bool fullResolution)
    {
        var (mesh, limit) = (renderer.Mesh!, float.PositiveInfinity);
        // Indexed: a foreach over the read-only list would make an enumerator for every surface in every frame.
        var details = renderer.CoarserMeshes;
        for (var i = 0; i < details.Count; i++)
        {
            var detail = details[i];
            if (pixelRadius < detail.BelowPixels && detail.BelowPixels < limit && !(fullResolution && detail.BelowFullResolutionOnly))
                (mesh, limit) = (detail.Mesh, detail.BelowPixels);
        }
        return mesh;
    }
}
