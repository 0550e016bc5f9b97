using System.Numerics;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>A ray in world space; the direction has length 1.</summary>
public readonly record struct ViewRay(Vector3 Origin, Vector3 Direction)
{
    public Vector3 PointAt(float distance) => Origin + Direction * distance;
}
