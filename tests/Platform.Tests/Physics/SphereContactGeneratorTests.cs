using System.Numerics;

namespace LottoMachine.Platform.Tests.Physics;

public class SphereContactGeneratorTests
{
    public static TheoryData<Vector3, Vector3> NearestPoints => new()
    {
        { new Vector3(0.25f, 0.25f, 3), new Vector3(0.25f, 0.25f, 0) },
        { new Vector3(-1, -1, 1), new Vector3(0, 0, 0) },
        { new Vector3(3, -0.5f, 0), new Vector3(1, 0, 0) },
        { new Vector3(0.5f, -2, -1), new Vector3(0.5f, 0, 0) },
        { new Vector3(2, 2, 0), new Vector3(0.5f, 0.5f, 0) },
        { new Vector3(-0.5f, 0.5f, 0), new Vector3(0, 0.5f, 0) },
    };

    [Theory]
    [MemberData(nameof(NearestPoints))]
    public void ClosestPointOnTriangleCoversFaceEdgesAndCorners(Vector3 point, Vector3 expected)
    {
        var closest = SphereContactGenerator.ClosestPointOnTriangle(point, Vector3.Zero, Vector3.UnitX, Vector3.UnitY);
        Assert.True(Vector3.Distance(expected, closest) < 1e-5f, $"got {closest}");
    }
}
