using System.Numerics;

namespace LottoMachine.Platform;

/// <summary>
/// Where a collider's engine shapes sit in the body that carries them, the scale they were built at, and the node
/// whose layer they collide on: the body's node, or the collider's own for static geometry.
/// </summary>
internal readonly record struct ShapePlacement(Quaternion Rotation, Vector3 Translation, Vector3 Scale, Node LayerNode);
