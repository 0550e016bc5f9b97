using Jitter2.Collision.Shapes;

namespace LottoMachine.Platform;

/// <summary>
/// The engine shape of a <see cref="SphereCollider"/> centred on its body, whose contacts
/// <see cref="SphereContactGenerator"/> works out itself. Sealed, so that telling it apart from the other
/// shapes of a pair is a single type comparison.
/// </summary>
internal sealed class CentredSphereShape(float radius, Node layerNode) : SphereShape(radius)
{
    /// <summary>The node whose layer decides what the shape collides with.</summary>
    public Node LayerNode { get; } = layerNode;

    /// <summary>The arbiters of the sphere's last contacts in which it had the lower id or met a shape that is not a sphere.</summary>
    public RecentArbiters Arbiters { get; } = new();
}
