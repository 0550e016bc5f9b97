/*
 * Compares LatheSegmentGrid with a brute-force search. The grid is built from the lower and upper
 * corners of each profile segment and a reach, then asked for the segments near 5000 seeded random
 * points.
 */
using System.Numerics;

namespace LottoMachine.Platform.Tests.Physics;

public class LatheSegmentGridTests
{
    /// <summary>A half circle of radius 5 in 20 segments, then a tube straight down from its lower rim.</summary>
    private static readonly Vector2[] Profile =
        [.. Enumerable.Range(0, 21).Select(i => MathF.PI * 0.95f * i / 20).Select(a => new Vector2(5 * MathF.Sin(a), 5 * MathF.Cos(a))), new(5 * MathF.Sin(MathF.PI * 0.95f), -7)];

    [Theory]
    [InlineData(0.52f)]
    [InlineData(0.05f)]
    [InlineData(3f)]
    public void ListsEverySegmentWithinReachOfAPointInOrder(float reach)
    {
        var segments = Profile.Zip(Profile.Skip(1)).ToArray();
        var grid = new LatheSegmentGrid(segments.Select(s => Vector2.Min(s.First, s.Second)).ToArray(), segments.Select(s => Vector2.Max(s.First, s.Second)).ToArray(), reach);
        var random = new Random(7);
        for (var n = 0; n < 5000; n++)
        {
            // Points span -1 to 8 across and -9 to 7 in height, beyond the profile's own extent on
            // each side.
            var point = new Vector2(random.NextSingle() * 9 - 1, random.NextSingle() * 16 - 9);
            var near = grid.Near(point).ToArray();
            var within = Enumerable.Range(0, segments.Length).Where(i => DistanceToSegment(point, segments[i].First, segments[i].Second) <= reach).ToArray();
            // The check runs one way: the grid may list segments that are farther off, but must
            // not omit one within reach.
            Assert.True(within.All(near.Contains), $"{point}: segments {string.Join(",", within.Except(near))} within {reach} are not listed");
            Assert.Equal(near.Order(), near);
        }
    }

    private static float DistanceToSegment(Vector2 point, Vector2 start, Vector2 end)
    {
        var along = end - start;
        // Clamping keeps the nearest point on the segment. Start and end must differ, or the
        // division is by zero.
        var t = Math.Clamp(Vector2.Dot(point - start, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, start + along * t);
    }
}
