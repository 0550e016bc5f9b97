using System.Numerics;
using static LottoMachine.Lotto.Machine.MachineLayout;

namespace LottoMachine.Lotto.Machine;

/// <summary>
/// The space a drum holds its balls in: the sphere of its glass, less a thin skin at the wall, and above
/// the rim of its outlet. A ball leaves through the outlet when it first goes outside within the outlet's
/// radius of the axis, below the centre.
/// </summary>
internal sealed record DrumVolume(string Name, Vector3 Centre, float Radius, Node Cover)
{
    /// <summary>How deep a ball's centre may sink towards the glass before it counts as gone through it.</summary>
    public const float WallSkin = 0.1f;

    private float RimY => Centre.Y - OutletDepth(Radius);

    public bool CoverClosed => Cover.ActiveInHierarchy;

    public bool Holds(Vector3 position) =>
        Vector3.Distance(position, Centre) < Radius - WallSkin && position.Y >= RimY;

    public bool InOutlet(Vector3 position) => position.Y < Centre.Y && AxisDistance(position) < OutletRadius;

    /// <summary>Names the part of the drum a position is in, for reports.</summary>
    public string PartAt(Vector3 position)
    {
        var height = position.Y - RimY;
        if (AxisDistance(position) < OutletRoofWidth / 2 + BallRadius)
        {
            if (height < BallRadius + 0.4f) return "outlet";
            if (height < OutletRoofHeight) return "under-roof";
            if (height < OutletRoofHeight + 0.8f) return "on-roof";
        }
        return position.Y < Centre.Y ? "bowl" : "upper";
    }

    private float AxisDistance(Vector3 position) => new Vector2(position.X - Centre.X, position.Z - Centre.Z).Length();
}
