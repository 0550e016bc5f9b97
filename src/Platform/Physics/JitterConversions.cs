/*
 * Copies components one for one, with no change of axes, scale or normalisation, so values pass
 * between the two libraries unaltered.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace LottoMachine.Platform;

/// <summary>Conversions between System.Numerics values and the physics engine's own vector types.</summary>
internal static class JitterConversions
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
    /// <summary>
    /// The engine builds the matrix from its own quaternion, so its element layout is not assumed
    /// here.
    /// </summary>
    public static JMatrix ToJMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());
}
