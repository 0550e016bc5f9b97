/*
 * Checks that a child under an untouched parent gets the same bits as the general parent formula
 * gives. Grandparent and parent start without any placement, so their world transform is the
 * identity. Two theories set a world position or rotation, work out the local and world values by
 * formula and compare them with the child's. The third changes an ancestor after the child was
 * read and checks that the child follows.
 */
using System.Numerics;
using System.Runtime.Intrinsics;

namespace LottoMachine.Platform.Tests.Core;

/// <summary>
/// A node under a parent whose world transform is the identity gets exactly the placements, bit for bit, that the
/// general transform through its parent gives, and follows its parent again as soon as the parent leaves the identity.
/// </summary>
public class NodeUnderIdentityTests
{
    private readonly Node grandparent = new("Grandparent");
    private readonly Node parent;
    private readonly Node child;

    public NodeUnderIdentityTests()
    {
        parent = grandparent.AddChild("Parent");
        child = parent.AddChild("Child");
    }

    /// <summary>
    /// The bit pattern 3 is three times the smallest positive float, about 4.2e-45, far below the
    /// normal range.
    /// </summary>
    private static readonly float Subnormal = BitConverter.Int32BitsToSingle(3);

    /// <summary>
    /// The rows hold values on which a shortcut and the full arithmetic could part. Adding 0 to -0,
    /// for instance, gives +0, so a plain copy would keep a sign bit that the sum loses. Infinity
    /// and NaN spread through the products into other parts.
    /// </summary>
    public static TheoryData<float, float, float> Parts => new()
    {
        { 1.5f, -2.25f, 3.1f },
        { 0.1f, 1e-30f, -7e20f },
        { Subnormal, -Subnormal, float.MaxValue },
        { 0f, 2f, -3f },
        { -0f, 2f, -0f },
        { float.PositiveInfinity, 1f, 1f },
        { float.NaN, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void APositionSetInTheWorldReadsAsTheGeneralTransformGivesIt(float x, float y, float z)
    {
        var world = new Vector3(x, y, z);
        child.Position = world;
        // There is no division by the parent's scale, because it is 1 here; the formula would not
        // hold under a scaled parent.
        var local = Vector3.Transform(world - parent.Position, Quaternion.Inverse(parent.Rotation));
        AssertSameBits(local, child.LocalPosition);
        AssertSameBits(parent.Position + Vector3.Transform(local * parent.LossyScale, parent.Rotation), child.Position);
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void ARotationSetInTheWorldReadsAsTheGeneralTransformGivesIt(float x, float y, float z)
    {
        var world = new Quaternion(x, y, z, 0.75f);
        child.Rotation = world;
        // Input rotations are not of unit length, so the normalizing is part of the expected
        // result.
        var local = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * world);
        AssertSameBits(local, child.LocalRotation);
        AssertSameBits(Quaternion.Normalize(parent.Rotation * local), child.Rotation);
    }

    public static TheoryData<string> ParentChanges => new() { "parent moved", "parent turned", "parent scaled", "grandparent moved", "parent moved back" };

    [Theory]
    [MemberData(nameof(ParentChanges))]
    public void TheChildFollowsItsParentLeavingOrComingBackToTheIdentity(string change)
    {
        child.LocalPosition = new Vector3(1.5f, -2, 0.25f);
        child.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, -0.3f, 0.2f);
        // Read while the parent is still at the identity, so that a remembered result would be
        // wrong after the change.
        _ = (child.Position, child.Rotation);
        switch (change)
        {
            case "parent moved": parent.LocalPosition = new Vector3(3, 0, -1); break;
            case "parent turned": parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.8f); break;
            case "parent scaled": parent.LocalScale = new Vector3(2, 1, 0.5f); break;
            case "grandparent moved": grandparent.LocalPosition = new Vector3(0, 5, 0); break;
            case "parent moved back":
                parent.LocalPosition = new Vector3(3, 0, -1);
                // The read in between makes the child work out its place under the moved parent,
                // before the parent returns to the identity.
                _ = child.Position;
                parent.LocalPosition = Vector3.Zero;
                break;
            default: throw new ArgumentException(change);
        }
        AssertSameBits(parent.Position + Vector3.Transform(child.LocalPosition * parent.LossyScale, parent.Rotation), child.Position);
        AssertSameBits(Quaternion.Normalize(parent.Rotation * child.LocalRotation), child.Rotation);
    }

    /// <summary>
    /// Compares bits, because float equality takes 0 and -0 as equal. The fourth element of a
    /// widened Vector3 is zero on both sides.
    /// </summary>
    private static void AssertSameBits(Vector3 expected, Vector3 actual) =>
        Assert.Equal(Bits(expected.AsVector128()), Bits(actual.AsVector128()));

    private static void AssertSameBits(Quaternion expected, Quaternion actual) =>
        Assert.Equal(Bits(expected.AsVector128()), Bits(actual.AsVector128()));

    private static int[] Bits(Vector128<float> parts) =>
        Enumerable.Range(0, 4).Select(i => BitConverter.SingleToInt32Bits(parts[i])).ToArray();
}
