using System.Numerics;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>One live particle in world space.</summary>
internal struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
}
