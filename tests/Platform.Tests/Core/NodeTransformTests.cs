/*
 * Compares node transforms with matrices built anew from the local placements. The constructor
 * sets up a turned root, an unevenly scaled middle and a turned leaf, with another root to move
 * the middle to. Each theory reads or uses world values first, then Apply makes one named change,
 * and then the node's answers are compared with WorldMatrix and RotationOf. A value remembered
 * from before the change would therefore show up as a difference.
 */
using System.Numerics;

namespace LottoMachine.Platform.Tests.Core;

/// <summary>A node's world transform follows every change of its own or an ancestor's placement, also after it was read.</summary>
public class NodeTransformTests
{
    private readonly Node root = new("Root");
    private readonly Node middle;
    private readonly Node leaf;
    private readonly Node other = new("Other");

    public NodeTransformTests()
    {
        middle = root.AddChild("Middle");
        leaf = middle.AddChild("Leaf");
        root.LocalPosition = new Vector3(1, 2, 3);
        root.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.1f, -0.2f);
        middle.LocalPosition = new Vector3(0, 4, 0);
        middle.LocalScale = new Vector3(2, 1, 0.5f);
        leaf.LocalPosition = new Vector3(1, 1, 1);
        leaf.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.7f);
        other.LocalPosition = new Vector3(-5, 0, 2);
        other.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f);
    }

    /// <summary>
    /// Each name must have a case in Apply, which throws on an unknown one.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "root moved", "root turned", "root scaled", "middle moved", "middle moved in world space",
        "leaf turned in world space", "middle moved to another parent", "middle moved to another parent in place", "middle made a root",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheLeafFollowsAChangeMadeAfterItsPlaceWasRead(string change)
    {
        // The values are thrown away; reading them gives the node the chance to remember results
        // that the change must make invalid.
        _ = (leaf.Position, leaf.Rotation, leaf.LossyScale);
        Apply(change);
        var expected = WorldMatrix(leaf);
        Assert.True(Vector3.Distance(expected.Translation, leaf.Position) < 1e-4f, $"{leaf.Position} instead of {expected.Translation}");
        var rotation = Quaternion.CreateFromRotationMatrix(RotationOf(leaf));
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared: close to 1 means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, leaf.Rotation)) > 1 - 1e-5f, $"{leaf.Rotation} instead of {rotation}");
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void PlacesInANodesOwnAxesFollowAChangeMadeAfterTheyWereUsed(string change)
    {
        var point = new Vector3(0.5f, -2, 4);
        var turn = Quaternion.CreateFromYawPitchRoll(-0.6f, 0.2f, 0.9f);
        // Using the inverse transform on all three nodes comes before the change, for the same
        // reason as the reads in the test above.
        foreach (var node in new[] { root, middle, leaf }) _ = node.InverseTransformPoint(point);
        leaf.Rotation = turn;
        Apply(change);
        // The leaf is left out here: under its parent's uneven scale its turn makes a shear, which node transforms leave out.
        foreach (var node in new[] { root, middle })
        {
            Assert.True(Matrix4x4.Invert(WorldMatrix(node), out var inverse));
            var expected = Vector3.Transform(point, inverse);
            var local = node.InverseTransformPoint(point);
            Assert.True(Vector3.Distance(expected, local) < 1e-4f, $"{node}: {local} instead of {expected}");
        }
        // Sets the same world rotation again under the changed ancestors. The local rotation has
        // to be worked out from their new rotations, or the product of local rotations below would
        // miss the turn.
        leaf.Rotation = turn;
        var rotation = Quaternion.CreateFromRotationMatrix(RotationOf(leaf));
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, turn)) > 1 - 1e-5f, $"{rotation} instead of {turn}");
    }

    private void Apply(string change)
    {
        switch (change)
        {
            case "root moved": root.LocalPosition += new Vector3(3, -1, 0.5f); break;
            case "root turned": root.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.9f); break;
            case "root scaled": root.LocalScale = new Vector3(1.5f, 3, 1); break;
            case "middle moved": middle.LocalPosition = new Vector3(2, 0, -1); break;
            case "middle moved in world space": middle.Position = new Vector3(7, 7, 7); break;
            case "leaf turned in world space": leaf.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f); break;
            case "middle moved to another parent": middle.SetParent(other, keepWorldPlacement: false); break;
            // Here keepWorldPlacement is left at its default, while the case above passes false
            // and so lets the middle's world placement change.
            case "middle moved to another parent in place": middle.SetParent(other); break;
            case "middle made a root": middle.SetParent(null, keepWorldPlacement: false); break;
            default: throw new ArgumentException(change);
        }
    }

    /// <summary>The world matrix composed from the local placements alone, without the node's own world transform.</summary>
    private static Matrix4x4 WorldMatrix(Node node)
    {
        // System.Numerics multiplies row vectors from the left, so a point is scaled, turned and
        // moved in that order, and then goes through the parent's matrix.
        var local = Matrix4x4.CreateScale(node.LocalScale) * Matrix4x4.CreateFromQuaternion(node.LocalRotation) * Matrix4x4.CreateTranslation(node.LocalPosition);
        return node.Parent is null ? local : local * WorldMatrix(node.Parent);
    }

    /// <summary>
    /// Leaves the scales out, because a quaternion can be taken only from a pure rotation matrix.
    /// </summary>
    private static Matrix4x4 RotationOf(Node node)
    {
        var local = Matrix4x4.CreateFromQuaternion(node.LocalRotation);
        return node.Parent is null ? local : local * RotationOf(node.Parent);
    }
}
