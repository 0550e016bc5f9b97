/*
 * Builds a 7 by 7 by 7 grid, so at most 343 positions come back.
 */
using System.Numerics;

namespace LottoMachine.Platform.Tests.Physics;

/// <summary>Spawn positions on a cubic grid around the origin, nearest first.</summary>
internal static class DrumLayout
{
    public static IEnumerable<Vector3> Positions(int count, float spacing)
    {
        var cells = new List<Vector3>();
        for (var x = -3; x <= 3; x++)
            for (var y = -3; y <= 3; y++)
                for (var z = -3; z <= 3; z++)
                    cells.Add(new Vector3(x, y, z) * spacing);
        // Cells at equal distance are ordered by X, Y, then Z, which fixes which ones a given
        // count takes.
        return cells.OrderBy(c => c.LengthSquared()).ThenBy(c => c.X).ThenBy(c => c.Y).ThenBy(c => c.Z).Take(count);
    }
}
