using System.Numerics;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>Draws a mesh at its node's world transform with a material.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>
    /// Coarser meshes drawn instead of <see cref="Mesh"/> (opaque surfaces only) while the surface looks
    /// small: the coarsest whose limit the radius of the sphere around its vertices on the target is below.
    /// </summary>
    public IReadOnlyList<MeshDetail> CoarserMeshes { get; set; } = [];

    /// <summary>
    /// Turns the mesh within its node: the surface is drawn turned by this after the node's own rotation,
    /// while the node, and a body on it, keep theirs.
    /// </summary>
    public Quaternion MeshRotation { get; set; } = Quaternion.Identity;

    /// <summary>The rotation the surface is drawn with in the world.</summary>
    public Quaternion DrawnRotation => Node.Rotation * MeshRotation;

    /// <summary>Ties among transparent surfaces at the same distance: higher values are drawn later.</summary>
    public int SortOrder { get; set; }

    /// <summary>The printed label the text of this node puts on the surface.</summary>
    internal Text3D? Label { get; set; }

    protected override void OnCloned() => Label = null;
}
