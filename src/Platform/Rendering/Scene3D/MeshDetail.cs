namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>
/// A coarser mesh a surface is drawn with while its radius on the target is below this many pixels; with
/// <paramref name="BelowFullResolutionOnly"/> only while the 3D is drawn below full resolution, to save a
/// renderer that falls behind some work, never on one that keeps up.
/// </summary>
public readonly record struct MeshDetail(Mesh Mesh, float BelowPixels, bool BelowFullResolutionOnly = false);
