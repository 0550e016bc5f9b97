/*
 * A mutable pair of floats held by reference, so holders share changes; ToVector2 returns a
 * separate value.
 */
using System.Numerics;

namespace LottoMachine.Lotto.Framework;

public class MyVector2
{
    public float x, y;

    public MyVector2() { }
    public MyVector2(float x, float y) => Set(x, y);

    public Vector2 ToVector2() => new(x, y);

    public void Set(float x, float y)
    {
        this.x = x;
        this.y = y;
    }
}
