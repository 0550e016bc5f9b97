using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace LottoMachine.Platform;

/// <summary>The engine shape of a <see cref="BoxCollider"/> centred on its body and in its axes; spheres against it are worked out by <see cref="SphereContactGenerator"/>.</summary>
internal sealed class CentredBoxShape(JVector size, Node layerNode) : BoxShape(size)
{
    /// <summary>The node whose layer decides what the shape collides with.</summary>
    public Node LayerNode { get; } = layerNode;
}
