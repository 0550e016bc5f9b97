using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace LottoMachine.Platform;

/// <summary>A collider's shape set off from its body's centre or turned in it; the engine works out its contacts.</summary>
internal sealed class PlacedShape(RigidBodyShape shape, JVector translation, JMatrix orientation, Node layerNode)
    : TransformedShape(shape, translation, orientation)
{
    /// <summary>The node whose layer decides what the shape collides with.</summary>
    public Node LayerNode { get; } = layerNode;
}
