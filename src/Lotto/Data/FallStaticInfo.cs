/*
 * Holds the values StaticData.FallOf reads from one sheet row, looked up later by ID.
 */
using System.Numerics;

namespace LottoMachine.Lotto.Data;

/// <summary>One falling-object setting of the sheet "FallInfo".</summary>
public class FallStaticInfo
{
    public string ID = "";
    public Vector2 ShootBaseRandom;
    public Vector2 FallSpeedRange;
    public float Chance;
    public float DuringTime;
    public float AddDuringTime;
    public int ColorIndex;
    /// <summary>
    /// Filled from the column "LeftShootAngle", not "Angle".
    /// </summary>
    public float Angle;
    public string EventString = "";
    public float EffectAddChance;
}
