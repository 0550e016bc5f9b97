using System.Numerics;

namespace LottoMachine.Platform;

/// <summary>
/// The segments of a lathe profile near each cell of a grid over the half plane: a segment is listed in
/// every cell that its bounds, grown by the reach, overlap, in the profile's order. A point outside the
/// grid is out of reach of every segment.
/// </summary>
internal sealed class LatheSegmentGrid
{
    private readonly Vector2 origin;
    private readonly float inverseCell;
    private readonly int columns, rows;
    private readonly int[] cellStarts;
    private readonly int[] segments;

    public LatheSegmentGrid(Vector2[] lows, Vector2[] highs, float reach)
    {
        Reach = reach;
        var cell = MathF.Max(2 * reach, 1e-3f);
        inverseCell = 1f / cell;
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < lows.Length; i++) (low, high) = (Vector2.Min(low, lows[i]), Vector2.Max(high, highs[i]));
        origin = low - new Vector2(reach);
        (columns, rows) = (CellOf(high.X + reach, origin.X) + 1, CellOf(high.Y + reach, origin.Y) + 1);
        var lists = new List<int>[columns * rows];
        for (var c = 0; c < lists.Length; c++) lists[c] = [];
        for (var i = 0; i < lows.Length; i++)
            for (var row = CellOf(lows[i].Y - reach, origin.Y); row <= CellOf(highs[i].Y + reach, origin.Y); row++)
                for (var column = CellOf(lows[i].X - reach, origin.X); column <= CellOf(highs[i].X + reach, origin.X); column++)
                    lists[row * columns + column].Add(i);
        cellStarts = new int[lists.Length + 1];
        for (var c = 0; c < lists.Length; c++) cellStarts[c + 1] = cellStarts[c] + lists[c].Count;
        segments = lists.SelectMany(list => list).ToArray();
    }

    /// <summary>How far from a segment a point still counts as near it.</summary>
    public float Reach { get; }

    /// <summary>The segments that may lie within the reach of the point, in the profile's order.</summary>
    public ReadOnlySpan<int> Near(Vector2 point)
    {
        if (!(point.X >= origin.X && point.Y >= origin.Y)) return [];
        var (column, row) = (CellOf(point.X, origin.X), CellOf(point.Y, origin.Y));
        if (column >= columns || row >= rows) return [];
        var cell = row * columns + column;
        return segments.AsSpan(cellStarts[cell], cellStarts[cell + 1] - cellStarts[cell]);
    }

    private int CellOf(float value, float start) => (int)MathF.Floor((value - start) * inverseCell);
}
