/*
 * Mutable integer triple compared by value through IsEquil and IsNotEquil, while == still compares
 * references.
 */
namespace LottoMachine.Lotto.Framework;

/// <summary>An integer triple with a "null" value whose fields are all −2147483647.</summary>
public class Int3
{
    private const int NullField = int.MinValue + 1;

    public int x, y, z;

    public Int3() { }

    public Int3(int x, int y, int z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>
    /// Each read makes a new object, so test with IsNull, not with ==.
    /// </summary>
    public static Int3 NULL => new(NullField, NullField, NullField);

    public bool IsNull() => x == NullField && y == NullField && z == NullField;
    public bool IsEquil(Int3 r) => x == r.x && y == r.y && z == r.z;
    public bool IsNotEquil(Int3 r) => !IsEquil(r);

    /// <summary>
    /// The null value gets no special treatment: NULL plus (1, 0, 0) has x = −2147483646 and IsNull
    /// is then false.
    /// </summary>
    public static Int3 operator +(Int3 a, Int3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public override string ToString() => ZEKUTIL.Stb("(", x.ToString(), ",", y.ToString(), ",", z.ToString(), ")");
}
