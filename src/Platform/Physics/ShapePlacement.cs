using System.Numerics;

namespace LottoMachine.Platform;

/// <summary>
/// Where a collider's engine shapes sit in the body that carries them, the scale they were built at, and the node
/// whose layer they collide on: the body's node, or the collider's own for static geometry.
/// </summary>
internal readonly record struct ShapePlacement(Quaternion Rotation, Vector3 Translation, Vector3 Scale, Node LayerNode)
{
    /// <summary>
    /// Field by field with the fields' own equality: the equality a record is given goes through each field type's
    /// default comparer, which a precompiled build makes at its first use, in whatever frame a collider first
    /// comes back (88 bytes).
    /// </summary>
    public bool Equals(ShapePlacement other) =>
        Rotation.Equals(other.Rotation) && Translation.Equals(other.Translation) && Scale.Equals(other.Scale) &&
        ReferenceEquals(LayerNode, other.LayerNode);

    public override int GetHashCode() => HashCode.Combine(Rotation, Translation, Scale, LayerNode);
}
