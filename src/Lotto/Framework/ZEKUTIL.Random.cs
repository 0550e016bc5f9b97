/*
 * Draws random numbers through RandomService and builds vectors from them. The argument types
 * choose the form: Random(0, 1) is the integer one and can only give 0, while Random(0f, 1f) spans
 * the whole interval.
 */
using System.Numerics;

namespace LottoMachine.Lotto.Framework;

/// <summary>Random numbers: integer forms exclude the upper bound, float forms include both bounds.</summary>
public partial class ZEKUTIL
{
    public static int Random(int min, int max) => RandomService.Range(min, max);
    public static int Random(int max) => RandomService.Range(0, max);
    public static float Random(float min, float max) => RandomService.Range(min, max);
    public static float Random(float max) => RandomService.Range(0f, max);
    public static float Random(Vector2 aMinMax) => RandomService.Range(aMinMax.X, aMinMax.Y);

    /// <summary>
    /// Each component is drawn separately, so points fill a box, not a sphere.
    /// </summary>
    public static Vector3 RandomVector(Vector3 aMin, Vector3 aMax) =>
        new(Random(aMin.X, aMax.X), Random(aMin.Y, aMax.Y), Random(aMin.Z, aMax.Z));

    public static Vector3 RandomVector(float aDelta) => RandomVector(new Vector3(-aDelta), new Vector3(aDelta));

    /// <summary>
    /// Ranges are centred on zero: toX 3 gives x from -3 to 3.
    /// </summary>
    public Vector2 GetRandomRange(float toX, float toY) => new(Random(-toX, toX), Random(-toY, toY));
    public Vector3 GetRandomRange(float toX, float toY, float toZ) => new(Random(-toX, toX), Random(-toY, toY), Random(-toZ, toZ));
    public float GetRandomRangeFloat(float min, float max) => Random(min, max);
}
