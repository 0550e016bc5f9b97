using System.Numerics;
using Jitter2.LinearMath;

namespace LottoMachine.Platform.Tests.Physics;

public class OverlappingBoxPairsTests
{
    /// <summary>
    /// Sets of sphere bounds: seed, count, smallest and largest radius, the side of the cube the centres lie in,
    /// and whether the centres sit on a grid of whole units (so that spheres of radius 0.5 on neighbouring
    /// points touch exactly, and several share a point). A cube of side 0 puts them all on one point, and
    /// the last rounds move them apart.
    /// </summary>
    public static TheoryData<int, int, float, float, float, bool> SphereSets => new()
    {
        { 1, 95, 0.5f, 0.5f, 6f, false },
        { 2, 40, 0.1f, 1.5f, 5f, false },
        { 3, 60, 0.5f, 0.5f, 4f, true },
        { 4, 2, 0.5f, 0.5f, 0f, false },
        { 8, 60, 0.5f, 0.5f, 0f, false },
        { 5, 300, 0.2f, 0.7f, 30f, false },
        { 6, 1, 0.5f, 0.5f, 1f, false },
        { 7, 0, 0.5f, 0.5f, 1f, false },
    };

    [Theory]
    [MemberData(nameof(SphereSets))]
    public void FindsExactlyThePairsTheAllPairsTestFindsAsTheSpheresMoveAndTheirNumberChanges(int seed, int count, float smallest, float largest, float side, bool onGrid)
    {
        var random = new Random(seed);
        var centres = Enumerable.Range(0, count).Select(_ => Point(random, side, onGrid)).ToArray();
        var radii = Enumerable.Range(0, count).Select(_ => smallest + random.NextSingle() * (largest - smallest)).ToArray();
        var pairs = new OverlappingBoxPairs();
        for (var round = 0; round < 6; round++)
        {
            // The fourth round drops the last sphere; the others move every sphere a little, as a step does.
            var boxes = Enumerable.Range(0, round == 3 ? Math.Max(count - 1, 0) : count).Select(i => Bounds(centres[i], radii[i])).ToArray();

            var found = LowerFirst(pairs.Find(boxes));

            Assert.Equal(AllPairsTest(boxes), found);
            if (!onGrid) centres = centres.Select(c => c + (Point(random, 0.4f, false) - new Vector3(0.2f))).ToArray();
        }
    }

    [Fact]
    public void CoincidentBoxesAndBoxesMeetingAtACornerOrFaceOverlapAndBoxesApartByARoundingStepDoNot()
    {
        var unit = new JBoundingBox(JVector.Zero, new JVector(1));
        var apart = MathF.BitIncrement(1f);
        JBoundingBox[] boxes =
        [
            unit, unit,
            new(new JVector(1), new JVector(2)),
            new(new JVector(0, 0, apart), new JVector(1, 1, 2)),
            new(new JVector(-1, 0, 0), new JVector(0, 1, 1)),
        ];

        Assert.Equal(AllPairsTest(boxes), LowerFirst(new OverlappingBoxPairs().Find(boxes)));
        Assert.Equal([(0, 1), (0, 2), (0, 4), (1, 2), (1, 4), (2, 3)], AllPairsTest(boxes));
    }

    /// <summary>The pairs, each with its lower index first, in order; a pair found twice stays twice.</summary>
    private static (int, int)[] LowerFirst(ReadOnlySpan<(int First, int Second)> pairs) =>
        [.. pairs.ToArray().Select(p => (Math.Min(p.First, p.Second), Math.Max(p.First, p.Second))).Order()];

    private static (int, int)[] AllPairsTest(JBoundingBox[] boxes) =>
        [.. from i in Enumerable.Range(0, boxes.Length)
            from j in Enumerable.Range(i + 1, boxes.Length - i - 1)
            where !JBoundingBox.Disjoint(boxes[i], boxes[j])
            select (i, j)];

    private static Vector3 Point(Random random, float side, bool onGrid)
    {
        var point = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * side;
        return onGrid ? new Vector3(MathF.Round(point.X), MathF.Round(point.Y), MathF.Round(point.Z)) : point;
    }

    private static JBoundingBox Bounds(Vector3 centre, float radius) =>
        new((centre - new Vector3(radius)).ToJ(), (centre + new Vector3(radius)).ToJ());
}
