using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Jitter2.LinearMath;

namespace LottoMachine.Platform;

/// <summary>
/// The pairs of boxes that overlap, touching included, as <see cref="JBoundingBox.Disjoint"/> has it: the
/// boxes are sorted along one axis and swept, so that only boxes whose spans meet on that axis are compared
/// on the other two, eight at a time. The axis is the one along which the boxes lie farthest apart, looked at
/// again every few calls and kept until another is clearly farther. The boxes keep the order of the last call,
/// which the insertion sort restores at little cost while they move a little from call to call. The buffers
/// grow to the most boxes and pairs seen and are reused after that, so a call allocates nothing.
/// </summary>
internal sealed class OverlappingBoxPairs
{
    /// <summary>Another axis is taken once the boxes lie this much farther apart along it.</summary>
    private const float AxisChangeRatio = 1.25f;

    /// <summary>Calls between two looks at which axis the boxes lie farthest apart along.</summary>
    private const int AxisReview = 32;

    private static readonly int Lanes = Vector256<float>.Count;

    private int[] order = null!;
    private float[] keys = null!;
    // The sorted boxes' spans along the sweep axis and the other two (U, V), with a lane's width of room after the last.
    private float[] low = null!, high = null!, lowU = null!, highU = null!, lowV = null!, highV = null!;
    private (int First, int Second)[] pairs = new (int, int)[1024];
    private int lastCount = -1;
    private int callsToReview;
    private int axis;

    public OverlappingBoxPairs() => Grow(256);

    /// <summary>The indices of every two boxes that overlap, each pair once, in either order; valid until the next call.</summary>
    public ReadOnlySpan<(int First, int Second)> Find(ReadOnlySpan<JBoundingBox> boxes)
    {
        if (boxes.Length != lastCount) StartOrder(boxes.Length);
        if (--callsToReview <= 0) ReviewAxis(boxes);
        Sort(boxes);
        Gather(boxes);
        return Sweep(boxes.Length);
    }

    /// <summary>A new number of boxes: they start in their own order, and the axis is looked at again.</summary>
    private void StartOrder(int count)
    {
        if (order.Length < count) Grow(2 * count);
        for (var k = 0; k < count; k++) order[k] = k;
        lastCount = count;
        callsToReview = 0;
    }

    private void Grow(int capacity)
    {
        (order, keys) = (new int[capacity], new float[capacity]);
        (low, high, lowU, highU, lowV, highV) = (Row(capacity), Row(capacity), Row(capacity), Row(capacity), Row(capacity), Row(capacity));
    }

    private void ReviewAxis(ReadOnlySpan<JBoundingBox> boxes)
    {
        callsToReview = AxisReview;
        if (boxes.IsEmpty) return;
        var (least, most) = (boxes[0].Min, boxes[0].Min);
        foreach (ref readonly var box in boxes) (least, most) = (JVector.Min(least, box.Min), JVector.Max(most, box.Min));
        var spread = most - least;
        var widest = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        if (Along(spread, widest) > AxisChangeRatio * Along(spread, axis)) axis = widest;
    }

    /// <summary>The order of the last call sorted again by where the boxes begin along the axis.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Sort(ReadOnlySpan<JBoundingBox> boxes)
    {
        var indices = order.AsSpan(0, boxes.Length);
        var starts = keys.AsSpan(0, boxes.Length);
        for (var k = 0; k < indices.Length; k++) starts[k] = Along(boxes[indices[k]].Min, axis);
        for (var k = 1; k < indices.Length; k++)
        {
            var (index, start) = (indices[k], starts[k]);
            var j = k - 1;
            for (; j >= 0 && starts[j] > start; j--) (indices[j + 1], starts[j + 1]) = (indices[j], starts[j]);
            (indices[j + 1], starts[j + 1]) = (index, start);
        }
    }

    /// <summary>The spans of the boxes in sorted order, and after them a lane's width of spans that meet nothing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Gather(ReadOnlySpan<JBoundingBox> boxes)
    {
        var (u, v) = axis == 0 ? (1, 2) : axis == 1 ? (0, 2) : (0, 1);
        for (var k = 0; k < boxes.Length; k++)
        {
            ref readonly var box = ref boxes[order[k]];
            (low[k], high[k]) = (Along(box.Min, axis), Along(box.Max, axis));
            (lowU[k], highU[k]) = (Along(box.Min, u), Along(box.Max, u));
            (lowV[k], highV[k]) = (Along(box.Min, v), Along(box.Max, v));
        }
        // No comparison with NaN holds, so these begin nowhere along the axis and end the sweep.
        low.AsSpan(boxes.Length, Lanes).Fill(float.NaN);
    }

    /// <summary>
    /// Each box against the boxes after it, a lane's width at a time, as long as all of them begin before it
    /// ends along the axis: the first that begins after it ends the sweep for that box, since all after it do too.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private ReadOnlySpan<(int First, int Second)> Sweep(int count)
    {
        var found = 0;
        for (var k = 0; k < count; k++)
        {
            if (pairs.Length < found + count - k) Array.Resize(ref pairs, 2 * (found + count));
            var (end, startU, endU, startV, endV) = (Vector256.Create(high[k]), Vector256.Create(lowU[k]), Vector256.Create(highU[k]), Vector256.Create(lowV[k]), Vector256.Create(highV[k]));
            for (var j = k + 1; ; j += Lanes)
            {
                var begun = Vector256.LessThanOrEqual(Load(low, j), end);
                var apart = Vector256.GreaterThan(Load(lowU, j), endU) | Vector256.LessThan(Load(highU, j), startU) |
                    Vector256.GreaterThan(Load(lowV, j), endV) | Vector256.LessThan(Load(highV, j), startV);
                for (var meeting = Vector256.AndNot(begun, apart).ExtractMostSignificantBits(); meeting != 0; meeting &= meeting - 1)
                    pairs[found++] = (order[k], order[j + BitOperations.TrailingZeroCount(meeting)]);
                if (begun.ExtractMostSignificantBits() != (1u << Lanes) - 1) break;
            }
        }
        return pairs.AsSpan(0, found);
    }

    private static float[] Row(int capacity) => new float[capacity + Lanes];

    private static Vector256<float> Load(float[] row, int start) => Vector256.LoadUnsafe(ref row[start]);

    private static float Along(in JVector v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
