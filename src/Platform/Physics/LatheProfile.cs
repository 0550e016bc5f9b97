using System.Numerics;

namespace LottoMachine.Platform;

/// <summary>
/// The profile of a surface of revolution about the Y axis as line segments in the (radius, height) half
/// plane, with each segment's normal on the side that holds bodies. A sphere meets the surface where its
/// centre, turned into that half plane, comes within its radius of a segment; so the surface is exactly
/// round about its axis, whatever the number of profile points.
/// </summary>
internal sealed class LatheProfile
{
    private readonly Vector2[] starts;
    private readonly Vector2[] ends;
    private readonly Vector2[] normals;

    /// <summary>Each segment's bounds in the half plane, for a quick test of whether a circle can reach it.</summary>
    private readonly Vector2[] lows, highs;

    /// <summary>Grids of the segments for each reach asked about; the spheres of a scene share a few radii.</summary>
    private readonly Dictionary<float, LatheSegmentGrid> grids = new();

    /// <summary>The grid last asked for, which the next sphere, of the same radius as a rule, wants again.</summary>
    private LatheSegmentGrid? lastGrid;

    public LatheProfile(IReadOnlyList<Vector2> points, MeshFacing facing)
    {
        if (points.Count < 2) throw new ArgumentException("A lathe profile needs at least two points", nameof(points));
        if (points.Any(p => p.X < -1e-4f)) throw new ArgumentException("A lathe profile has no negative radii", nameof(points));
        // A radius a rounding error below 0 (the sine of π, say) is the axis.
        points = points.Select(p => p with { X = MathF.Max(p.X, 0f) }).ToArray();
        var segments = new List<(Vector2 Start, Vector2 End, Vector2 Normal)>();
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var (start, end) = (points[i], points[i + 1]);
            if (Vector2.DistanceSquared(start, end) < 1e-12f) continue;
            segments.Add((start, end, NormalOf(start, end, facing)));
        }
        if (segments.Count == 0) throw new ArgumentException("A lathe profile needs two distinct points", nameof(points));
        starts = segments.Select(s => s.Start).ToArray();
        ends = segments.Select(s => s.End).ToArray();
        normals = segments.Select(s => s.Normal).ToArray();
        lows = segments.Select(s => Vector2.Min(s.Start, s.End)).ToArray();
        highs = segments.Select(s => Vector2.Max(s.Start, s.End)).ToArray();
        MaxRadius = points.Max(p => p.X);
        (MinHeight, MaxHeight) = (points.Min(p => p.Y), points.Max(p => p.Y));
    }

    public float MaxRadius { get; }
    public float MinHeight { get; }
    public float MaxHeight { get; }

    /// <summary>
    /// The normal of a segment on the holding side: towards the axis for an inward surface, away from it
    /// for an outward one. A level segment (a flat ring) has no such side; it holds bodies on the right of
    /// the profile's direction for an inward surface (below a ring met going outwards) and on the left for
    /// an outward one.
    /// </summary>
    private static Vector2 NormalOf(Vector2 start, Vector2 end, MeshFacing facing)
    {
        var along = Vector2.Normalize(end - start);
        var right = new Vector2(along.Y, -along.X);
        var towardsAxis = right.X <= 1e-6f ? right : -right;
        return facing == MeshFacing.Inward ? towardsAxis : -towardsAxis;
    }

    /// <summary>
    /// The contacts of a circle of the radius at point q of the half plane: for each segment it touches
    /// from the holding side, the nearest point and the direction from it to q. A centre behind a segment,
    /// less than the thickness deep, straight behind it or behind one of its corners, is pushed back out
    /// along the normal. Points
    /// shared by neighbouring segments count once. Returns the number written.
    /// </summary>
    public int Contacts(Vector2 q, float radius, float thickness, Span<(Vector2 Point, Vector2 Outward)> found)
    {
        var count = 0;
        // A segment is met only within the radius of it on the holding side or within the thickness behind it.
        var reach = MathF.Max(radius, thickness);
        var grown = new Vector2(reach);
        foreach (var i in GridFor(reach).Near(q))
        {
            if (count == found.Length) break;
            if (Vector2.Clamp(q, lows[i] - grown, highs[i] + grown) != q) continue;
            if (!Touches(i, q, radius, thickness, out var point, out var outward)) continue;
            if (AlreadyFound(found[..count], point)) continue;
            found[count++] = (point, outward);
        }
        return count;
    }

    private LatheSegmentGrid GridFor(float reach)
    {
        if (lastGrid?.Reach == reach) return lastGrid;
        if (!grids.TryGetValue(reach, out var grid)) grids[reach] = grid = new LatheSegmentGrid(lows, highs, reach);
        return lastGrid = grid;
    }

    private bool Touches(int i, Vector2 q, float radius, float thickness, out Vector2 point, out Vector2 outward)
    {
        var (start, end, normal) = (starts[i], ends[i], normals[i]);
        point = default;
        outward = default;
        var height = Vector2.Dot(q - start, normal);
        if (height > radius || height <= -thickness) return false;
        var along = end - start;
        var t = Vector2.Dot(q - start, along) / along.LengthSquared();
        point = start + along * Math.Clamp(t, 0f, 1f);
        var offset = q - point;
        if (height > 1e-6f)
        {
            var distanceSquared = offset.LengthSquared();
            if (distanceSquared > radius * radius) return false;
            outward = offset / MathF.Sqrt(distanceSquared);
            return true;
        }
        // Behind the holding side: inside the wall straight behind the segment, or behind a corner
        // where the neighbouring segment has the point behind it as well.
        if ((t < 0f && !BehindNeighbour(i, atStart: true, q, thickness)) || (t > 1f && !BehindNeighbour(i, atStart: false, q, thickness))) return false;
        outward = normal;
        return true;
    }

    /// <summary>
    /// Whether the point lies behind the corner at this segment's start or end, within the thickness of
    /// it, and behind the segment that meets this one there; at a pole (radius 0) that is the segment's own
    /// mirror image across the axis.
    /// </summary>
    private bool BehindNeighbour(int i, bool atStart, Vector2 q, float thickness)
    {
        var vertex = atStart ? starts[i] : ends[i];
        if (Vector2.DistanceSquared(q, vertex) >= thickness * thickness) return false;
        var j = atStart ? i - 1 : i + 1;
        Vector2 neighbourNormal;
        if (j >= 0 && j < starts.Length && (atStart ? ends[j] : starts[j]) == vertex) neighbourNormal = normals[j];
        else if (vertex.X <= 1e-6f) neighbourNormal = normals[i] with { X = -normals[i].X };
        else return false;
        return Vector2.Dot(q - vertex, neighbourNormal) <= 0f;
    }

    private static bool AlreadyFound(ReadOnlySpan<(Vector2 Point, Vector2 Outward)> found, Vector2 point)
    {
        foreach (var (existing, _) in found)
            if (Vector2.DistanceSquared(existing, point) < 1e-8f) return true;
        return false;
    }

    /// <summary>
    /// The nearest hit at a distance of at least 0 of a ray (in the surface's own frame, direction of unit
    /// length) with the surface, from either side, and the surface normal there turned to face the ray.
    /// </summary>
    public bool RayCast(Vector3 origin, Vector3 direction, out Vector3 normal, out float distance)
    {
        normal = default;
        distance = float.PositiveInfinity;
        for (var i = 0; i < starts.Length; i++)
        {
            if (!RayMeetsSegment(i, origin, direction, distance, out var lambda)) continue;
            distance = lambda;
            normal = NormalAt(i, origin + direction * lambda);
        }
        if (float.IsPositiveInfinity(distance)) return false;
        if (Vector3.Dot(normal, direction) > 0) normal = -normal;
        return true;
    }

    /// <summary>
    /// Where a ray meets the cone frustum (or flat ring) swept by one segment, nearer than the limit: the
    /// radius along the segment is linear in height, so the frustum is a quadric and the hit a quadratic root.
    /// </summary>
    private bool RayMeetsSegment(int i, Vector3 o, Vector3 d, float limit, out float lambda)
    {
        var (start, end) = (starts[i], ends[i]);
        lambda = float.PositiveInfinity;
        var rise = end.Y - start.Y;
        if (MathF.Abs(rise) < 1e-9f)
        {
            if (MathF.Abs(d.Y) < 1e-9f) return false;
            var hit = (start.Y - o.Y) / d.Y;
            var radiusAt = Radial(o + d * hit);
            var (inner, outer) = (MathF.Min(start.X, end.X), MathF.Max(start.X, end.X));
            if (hit < 0 || hit >= limit || radiusAt < inner || radiusAt > outer) return false;
            lambda = hit;
            return true;
        }
        // radius(λ) = α + βλ along the ray while its height stays on the segment.
        var slope = (end.X - start.X) / rise;
        var alpha = start.X + slope * (o.Y - start.Y);
        var beta = slope * d.Y;
        var a = d.X * d.X + d.Z * d.Z - beta * beta;
        var b = 2 * (o.X * d.X + o.Z * d.Z - alpha * beta);
        var c = o.X * o.X + o.Z * o.Z - alpha * alpha;
        Span<float> roots = stackalloc float[2];
        var rootCount = Quadratic(a, b, c, roots);
        for (var r = 0; r < rootCount; r++)
        {
            var candidate = roots[r];
            if (candidate < 0 || candidate >= limit || candidate >= lambda || alpha + beta * candidate < 0) continue;
            var s = (o.Y + d.Y * candidate - start.Y) / rise;
            if (s < 0 || s > 1) continue;
            lambda = candidate;
        }
        return !float.IsPositiveInfinity(lambda);
    }

    private static int Quadratic(float a, float b, float c, Span<float> roots)
    {
        if (MathF.Abs(a) < 1e-9f)
        {
            if (MathF.Abs(b) < 1e-9f) return 0;
            roots[0] = -c / b;
            return 1;
        }
        var discriminant = b * b - 4 * a * c;
        if (discriminant < 0) return 0;
        var root = MathF.Sqrt(discriminant);
        roots[0] = (-b - root) / (2 * a);
        roots[1] = (-b + root) / (2 * a);
        return 2;
    }

    private Vector3 NormalAt(int i, Vector3 point) => InMeridian(normals[i], Outwards(point, Radial(point)));

    /// <summary>The unit direction straight away from the axis through a point at this distance from it (X for a point on the axis).</summary>
    public static Vector3 Outwards(Vector3 point, float radial) =>
        radial > 1e-6f ? new Vector3(point.X / radial, 0, point.Z / radial) : Vector3.UnitX;

    /// <summary>A direction or point of the half plane in space, in the meridian plane that points the given way from the axis.</summary>
    public static Vector3 InMeridian(Vector2 direction, Vector3 outwards) => outwards * direction.X + Vector3.UnitY * direction.Y;

    public static float Radial(Vector3 point) => MathF.Sqrt(point.X * point.X + point.Z * point.Z);
}
