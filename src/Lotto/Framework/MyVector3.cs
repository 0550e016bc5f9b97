/*
 * A mutable float triple, shared by reference, that converts to and from engine vectors and
 * colours, with x, y, z standing for red, green, blue.
 */
using System.Numerics;

namespace LottoMachine.Lotto.Framework;

public class MyVector3
{
    public float x, y, z;

    public MyVector3() { }
    public MyVector3(Vector3 vector) => Set(vector);
    public MyVector3(float x, float y, float z) => Set(x, y, z);

    public Vector3 ToVector3() => new(x, y, z);
    public Color ToColor() => new(x, y, z);

    public void Set(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public void Set(Vector3 vector) => Set(vector.X, vector.Y, vector.Z);
    /// <summary>
    /// Alpha is dropped, so a colour passed through here and ToColor comes back with alpha 1.
    /// </summary>
    public void Set(Color color) => Set(color.R, color.G, color.B);

    public void Mulitply(float X) => Set(x * X, y * X, z * X);
}
