namespace LottoMachine.Lotto.Framework;

/// <summary>The rounding and digit rules shared by <see cref="ZEKUTIL"/> and <see cref="ZEKBehaviour"/>.</summary>
internal static class Rounding
{
    public static float To(float aValue, FLOOR_TO aTo) => aTo switch
    {
        FLOOR_TO.UP => MathF.Ceiling(aValue),
        FLOOR_TO.DROP => MathF.Floor(aValue),
        FLOOR_TO.HALF_UP => HalfToEven(aValue),
        _ => aValue,
    };

    /// <summary>Nearest whole number; an exact half goes to the even neighbour.</summary>
    private static float HalfToEven(float value)
    {
        var fraction = value - MathF.Truncate(value);
        if (MathF.Abs(fraction) == 0.5f) return MathF.Round(value, MidpointRounding.ToEven);
        return value >= 0 ? MathF.Floor(value + 0.5f) : MathF.Ceiling(value - 0.5f);
    }

    /// <summary>The digit of aValue at place value aPos (a power of ten); 0 for aPos 0.</summary>
    public static int GetNumberPos(int aValue, int aPos) => aPos == 0 ? 0 : aValue % (aPos * 10) / aPos;
}
