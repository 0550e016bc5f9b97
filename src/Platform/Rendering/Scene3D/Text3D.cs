using System.Numerics;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>
/// A number or short text printed on the mesh of its node (or, when its node has none, of its parent):
/// twice, on opposite sides (the +X and −X faces of a sphere made by <see cref="MeshBuilder"/>), so that it
/// shows whichever way the sphere turns. With a disc colour of alpha 0 the text is printed straight on the surface.
/// </summary>
public sealed class Text3D : Behaviour
{
    private MeshRenderer? target;

    public string Text { get; set; } = "";

    /// <summary>The colour of the characters (RGBA 0..1).</summary>
    public Vector4 Color { get; set; } = new(0.08f, 0.08f, 0.1f, 1);

    /// <summary>The colour of the disc under the text; alpha 0 for none.</summary>
    public Vector4 DiscColor { get; set; } = Vector4.One;

    /// <summary>The disc's radius as an angle seen from the centre of the sphere, in degrees.</summary>
    public float DiscAngle { get; set; } = 40f;

    protected override void OnEnable()
    {
        target = Node.GetBehaviour<MeshRenderer>() ?? Node.Parent?.GetBehaviour<MeshRenderer>();
        if (target is not null) target.Label = this;
    }

    protected override void OnDisable()
    {
        if (target is not null && target.Label == this) target.Label = null;
        target = null;
    }

    protected override void OnCloned() => target = null;
}
