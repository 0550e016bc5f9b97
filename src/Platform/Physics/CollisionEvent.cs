namespace LottoMachine.Platform;

/// <summary>A collision contact waiting to be delivered to the behaviours of a node.</summary>
internal readonly record struct CollisionEvent(Node Node, Collision Collision);
