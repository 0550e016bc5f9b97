/*
 * Reorders, replaces, adds and limits vector components, working only on the arguments and
 * touching none of the class's shared state. Two map limits differ: one clamps X and Y to a range
 * starting at 0, the other clamps X and Z around the origin through a shared helper and reports
 * which sides were passed.
 */
using System.Numerics;

namespace LottoMachine.Lotto.Framework;

/// <summary>Vector component operations and map bounds.</summary>
public partial class ZEKUTIL
{
    /// <summary>
    /// X is dropped and Y comes second: (1, 2, 3) gives (3, 2).
    /// </summary>
    public static Vector2 GetVec3SwapedZX(Vector3 vec) => new(vec.Z, vec.Y);
    public static Vector2 GetVec3SwapedYZ(Vector3 vec) => new(vec.X, vec.Z);
    public static Vector2 GetVec3SwapedYX(Vector3 vec) => new(vec.Y, vec.X);
    public static Vector3 GetVec3SwapedZX3(Vector3 vec) => new(vec.Z, vec.Y, vec.X);
    public static Vector3 GetVec3SwapedZY3(Vector3 vec) => new(vec.X, vec.Z, vec.Y);

    public static Vector3 ModifyVec3_X_Fix(Vector3 aVec, float aX) => aVec with { X = aX };
    public static Vector3 ModifyVec3_Y_Fix(Vector3 aVec, float aY) => aVec with { Y = aY };
    public static Vector3 ModifyVec3_Z_Fix(Vector3 aVec, float aZ) => aVec with { Z = aZ };
    public static Vector3 AddVector3(Vector3 vec, float x, float y, float z) => vec + new Vector3(x, y, z);

    public Vector2 GetVector2Add(Vector2 pos, Vector2 add) => pos + add;
    public Vector2 GetVector2Add(Vector2 pos, float x, float y) => pos + new Vector2(x, y);

    /// <summary>Per component setVec's value, except where it is the lowest finite float: there vec's value.</summary>
    public static Vector3 SetVectorWithoutMinFloat(Vector3 vec, Vector3 setVec) => new(
        setVec.X == float.MinValue ? vec.X : setVec.X,
        setVec.Y == float.MinValue ? vec.Y : setVec.Y,
        setVec.Z == float.MinValue ? vec.Z : setVec.Z);

    /// <summary>
    /// Z passes through unchanged; a negative map size makes Math.Clamp throw.
    /// </summary>
    public static Vector3 GetMaxMapPos(Vector3 aMyPos, Vector2 aMapSize) =>
        new(Math.Clamp(aMyPos.X, 0, aMapSize.X), Math.Clamp(aMyPos.Y, 0, aMapSize.Y), aMyPos.Z);

    /// <summary>
    /// MapSize.Y limits the Z axis here, and both sizes act as half extents, from -size to size.
    /// </summary>
    public static MAPPosInfo GetMaxMapLength(Vector3 pos, Vector2 MapSize)
    {
        var info = new MAPPosInfo();
        var x = Bound(pos.X, MapSize.X, out var hitX);
        var z = Bound(pos.Z, MapSize.Y, out var hitZ);
        // Holds the side passed on each axis as -1, 0 or 1, not a position.
        info.HitPoint = new Vector2(hitX, hitZ);
        info.IsMaxHit = hitX != 0 || hitZ != 0;
        info.ResultPos = new Vector3(x, pos.Y, z);
        return info;
    }

    /// <summary>
    /// The comparisons are strict, so a value exactly on the edge is no hit: with size 10, 12 gives
    /// 10 and hit 1, while 10 gives hit 0.
    /// </summary>
    private static float Bound(float value, float size, out float hit)
    {
        hit = value > size ? 1 : value < -size ? -1 : 0;
        return Math.Clamp(value, -size, size);
    }

    public static Vector4 GetColorToVector4(Color col) => new(col.R, col.G, col.B, col.A);
}
