namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>Draws a mesh at its node's world transform with a material.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>
    /// A coarser mesh drawn instead of <see cref="Mesh"/> (opaque surfaces only) while the surface looks
    /// small: the radius of the sphere around its vertices on the target below <see cref="LowDetailPixels"/> pixels.
    /// </summary>
    public Mesh? LowDetailMesh { get; set; }
    public float LowDetailPixels { get; set; } = 40f;

    /// <summary>Ties among transparent surfaces at the same distance: higher values are drawn later.</summary>
    public int SortOrder { get; set; }

    /// <summary>The printed label the number texts of this node put on the surface (ball numbers).</summary>
    internal Text3D? Label { get; set; }

    protected override void OnCloned() => Label = null;
}
