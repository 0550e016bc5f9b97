/*
 * Casts rays along Z at boxes and checks which one is hit, at what distance, and when there is no
 * hit. xUnit constructs the class anew for each test case, so a test may move a box without
 * affecting the others. The trigger box is closest to the origin and shares layer 3 with Near, so
 * a hit on Near also shows that the ray passes over triggers.
 */
using System.Numerics;

namespace LottoMachine.Platform.Tests.Physics;

public class RaycastTests
{
    private readonly PhysicsStage stage = new();

    public RaycastTests()
    {
        stage.Box("Near", new Vector3(0, 0, 5), new Vector3(2, 2, 1), layer: 3);
        stage.Box("Far", new Vector3(0, 0, 10), new Vector3(2, 2, 1), layer: 5);
        stage.Box("Catcher", new Vector3(0, 0, 2), new Vector3(2, 2, 1), isTrigger: true, layer: 3);
    }

    [Theory]
    [InlineData(1 << 3, "Near", 4.5f)]
    [InlineData(1 << 5, "Far", 9.5f)]
    [InlineData((1 << 3) | (1 << 5), "Near", 4.5f)]
    [InlineData(Platform.Physics.AllLayers, "Near", 4.5f)]
    public void RayHitsTheNearestColliderOnTheMaskedLayers(int mask, string expected, float distance)
    {
        // The direction has length 2, yet the distance is expected in world units: Near is centred
        // at 5 and 1 deep, so its face lies at 5 - 0.5 = 4.5.
        Assert.True(Platform.Physics.Raycast(new Vector3(0, 0.3f, 0), new Vector3(0, 0, 2), 40f, mask, out var hit));
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 1e-3f);
        Assert.Equal(new Vector3(0, 0.3f, distance), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 1e-3f);
    }

    [Theory]
    [InlineData(1 << 7, 40f)]
    [InlineData(1 << 5, 9f)]
    public void RayMissesWhatIsOffTheMaskOrOutOfReach(int mask, float maxDistance)
    {
        // No box is on layer 7, and Far's face at 9.5 lies just beyond a reach of 9.
        Assert.False(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, maxDistance, mask, out _));
    }

    [Fact]
    public void RayFollowsRotatedAndMovedColliders()
    {
        var near = stage.Scene.Find("Near")!;
        // No frame runs between these changes and the cast, so the query itself has to take
        // account of the new pose.
        near.Position = new Vector3(0, 0, 3);
        near.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Assert.True(Platform.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 40f, 1 << 3, out var hit));
        // Turned a quarter about Y, the box is 2 deep along Z.
        Assert.Equal(2f, hit.Distance, 1e-3f);
    }
}
