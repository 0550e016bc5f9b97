/*
 * Measures angles in degrees and works out how far something may turn towards a target in the
 * current frame. Homming returns a complete new rotation and the GetRotateByPower methods a signed
 * angle; both leave it to the caller to apply the result. GetLRRotInfo and GetRotationInfo instead
 * find the side by turning a scratch node, whose previous pose is lost. Turning speeds are in
 * degrees per second, scaled by Time.DeltaTime.
 */
using System.Numerics;

namespace LottoMachine.Lotto.Framework;

/// <summary>Angles and steering towards targets.</summary>
public partial class ZEKUTIL
{
    private const float HomingDoneAngle = 0.2f;

    /// <summary>
    /// Both vectors must have unit length for the dot product to be a cosine. The clamp catches
    /// rounding just beyond 1, for which Acos would return NaN. The result has no sign and lies
    /// between 0 and 180.
    /// </summary>
    public static float GetAngle(Vector3 foward, Vector3 dirToTarget) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(foward, dirToTarget), -1f, 1f)) * Rotations.Rad2Deg;

    public static float GetDegree(float aFacter) => aFacter * 360f;

    /// <summary>The rotation that turns trf towards target by at most hommingPower × frame time degrees.</summary>
    public static Quaternion Homming(Node trf, Vector3 target, float hommingPower, bool isFinalIdentity)
    {
        var direction = Vector3.Normalize(target - trf.Position);
        return Homing(trf.Forward, direction, hommingPower, isFinalIdentity, trf.Rotation);
    }

    public static Quaternion Homming(Vector3 aMyFoward, Vector3 aTargetFoward, float hommingPower, bool isFinalIdentity) =>
        Homing(aMyFoward, aTargetFoward, hommingPower, isFinalIdentity, Rotations.LookRotation(aMyFoward, Vector3.UnitY));

    /// <summary>
    /// Moves along the arc by the share of the angle this frame allows: 90 degrees at power 180 and
    /// 0.02 s gives t = 3.6 / 90 = 0.04. On arrival isFinalIdentity selects the identity rotation
    /// instead of one facing the target.
    /// </summary>
    private static Quaternion Homing(Vector3 forward, Vector3 direction, float power, bool isFinalIdentity, Quaternion current)
    {
        var angle = GetAngle(forward, direction);
        // Leaving here also keeps the division below away from an angle of zero.
        if (angle <= HomingDoneAngle) return isFinalIdentity ? Quaternion.Identity : current;
        var t = Math.Clamp(Time.DeltaTime * power / angle, 0f, 1f);
        if (t >= 1) return isFinalIdentity ? Quaternion.Identity : Rotations.LookRotation(direction, Vector3.UnitY);
        return Rotations.LookRotation(Rotations.Slerp(forward, direction, t), Vector3.UnitY);
    }

    public static float GetRotateByPower(Node aTrf, Vector3 aTarget, float aRotPower, float aRotMax) =>
        TurnByPower(aTrf, aTarget, aRotPower, aRotMax, static cross => cross.Z);

    public static float GetRotateByPowerY(Node aTrf, Vector3 aTarget, float aRotPower, float aRotMax) =>
        TurnByPower(aTrf, aTarget, aRotPower, aRotMax, static cross => cross.Y);

    /// <summary>
    /// Signed turn for this frame, where max is a dead zone: at or below that angle the result is
    /// 0. Capping the step at the remaining angle prevents overshooting.
    /// </summary>
    private static float TurnByPower(Node trf, Vector3 target, float power, float max, Func<Vector3, float> component)
    {
        var to = target - trf.Position;
        var a = Rotations.Angle(trf.Forward, to);
        if (a <= max) return 0;
        var turn = MathF.Min(a, Time.DeltaTime * power);
        // The target direction is negated, which sets the sign: with forward (0,0,1) and a target
        // towards (1,0,0) the Y component is -1, so the turn is negative.
        return component(Vector3.Cross(trf.Forward, -to)) > 0 ? turn : -turn;
    }

    /// <summary>
    /// True on the side for which GetRotateByPowerY returns a positive turn.
    /// </summary>
    public static bool GetBetterRotate(Node aTrf, Vector3 aTarget) => Vector3.Cross(aTrf.Forward, aTrf.Position - aTarget).Y > 0;

    /// <summary>0 when the target is straight ahead (within twice detailed degrees), else −1 or 1 for the side.</summary>
    public static int GetLRRotInfo(Vector3 myFoward, Vector3 targetMinusMe, Node tmpTrf, float detailed)
    {
        tmpTrf.Rotation = Rotations.LookRotation(myFoward, Vector3.UnitY);
        var a = Rotations.Angle(targetMinusMe, tmpTrf.Forward);
        if (a <= 2 * detailed) return 0;
        // Tries a small turn about the local Y axis: if the angle to the target grows, the target
        // is on the other side.
        tmpTrf.RotateLocal(Vector3.UnitY, detailed);
        return Rotations.Angle(targetMinusMe, tmpTrf.Forward) > a ? -1 : 1;
    }

    /// <summary>
    /// Leaves MyTrf unturned; the proposed rotation is in TmpTrf and the measurements are in the
    /// returned info. Within MinAngle no turn is tried and Lcr stays CENTER.
    /// </summary>
    public static ROT_INFO GetRotationInfo(Vector3 targetPos, Node MyTrf, Node TmpTrf, Node TrfShipDot, float RotSpeed, float MinAngle)
    {
        TmpTrf.Position = MyTrf.Position;
        TmpTrf.Rotation = MyTrf.Rotation;
        var to = targetPos - MyTrf.Position;
        var info = new ROT_INFO
        {
            RotDot = Vector3.Dot(TrfShipDot.Forward, to),
            RotAngle = Rotations.Angle(MyTrf.Forward, to),
        };
        if (info.RotAngle <= MinAngle) return info;
        var step = Time.DeltaTime * RotSpeed;
        var before = Rotations.Angle(TmpTrf.Forward, to);
        TmpTrf.RotateLocal(Vector3.UnitY, step);
        info.Lcr = LCR.RIGHT;
        if (Rotations.Angle(TmpTrf.Forward, to) > before)
        {
            // Twice the step undoes the trial turn and makes one the other way.
            TmpTrf.RotateLocal(Vector3.UnitY, -2 * step);
            info.Lcr = LCR.LEFT;
        }
        // A nonzero side overrides the direction found by the trial turn; only exactly 0 keeps it.
        var side = Vector3.Dot(TrfShipDot.Forward, to);
        if (side > 0) { TmpTrf.RotateLocal(Vector3.UnitY, 2 * step); info.Lcr = LCR.RIGHT; }
        else if (side < 0) { TmpTrf.RotateLocal(Vector3.UnitY, -2 * step); info.Lcr = LCR.LEFT; }
        return info;
    }

    // ---- other small operations ------------------------------------------------------------

    public static float GetFactorial(float a)
    {
        // Fractions are dropped, so 4.7 gives 24, and values below 2 give 1. From 35 on the
        // product exceeds the float range and becomes infinity.
        var result = 1f;
        for (var i = 2; i <= MathF.Floor(a); i++) result *= i;
        return result;
    }

    public static bool GetBOOLReverse(bool b) => !b;

    /// <summary>
    /// The clamp keeps a long frame from producing a factor above 1.
    /// </summary>
    public float GetLerfOnDeltaTime(float Lerf) => Math.Clamp(Time.DeltaTime * Lerf, 0f, 1f);

    /// <summary>
    /// Comparisons are strict, so a point on the border counts as outside.
    /// </summary>
    public bool isCollision(Vector2 min, Vector2 max, Vector2 target) =>
        min.X < target.X && target.X < max.X && min.Y < target.Y && target.Y < max.Y;

    /// <summary>
    /// Circles that only touch do not collide: radii 1 and 2 at distance 3 give false.
    /// </summary>
    public bool isCollisionCircle2D(Vector2 src, Vector2 tar, float srcBound, float tarBound) =>
        Vector2.Distance(src, tar) < srcBound + tarBound;

    public static void OpenURL(string url) => UrlOpener.Open(url);

    /// <summary>Gives the text label a font of its own.</summary>
    public static void SetFont(LottoMachine.Platform.Ui.Label text, LottoMachine.Platform.Ui.UiFont font) => text.Font = font;
}
