using System.Numerics;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>One mesh to draw this frame: its renderer, world matrix and distance along the view axis.</summary>
internal struct DrawItem
{
    public MeshRenderer Renderer;
    public Matrix4x4 World;
    public float Depth;
}
