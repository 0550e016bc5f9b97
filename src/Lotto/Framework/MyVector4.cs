/*
 * Four mutable floats, shared by reference, that serve as a vector, a colour or a rotation;
 * components are copied in order without scaling or normalising.
 */
using System.Numerics;

namespace LottoMachine.Lotto.Framework;

public class MyVector4
{
    public float x, y, z, w;

    public MyVector4() { }
    public MyVector4(float x, float y, float z, float w) => Set(x, y, z, w);
    public MyVector4(Quaternion rotation) => Set(rotation.X, rotation.Y, rotation.Z, rotation.W);

    /// <summary>
    /// Here w becomes the alpha, whereas ToQuaternion uses it as the scalar part.
    /// </summary>
    public Color ToColor() => new(x, y, z, w);
    public Vector4 ToVector4() => new(x, y, z, w);
    public Quaternion ToQuaternion() => new(x, y, z, w);

    public void Set(Vector4 vector) => Set(vector.X, vector.Y, vector.Z, vector.W);

    public void Set(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }
}
