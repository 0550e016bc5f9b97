using System.Numerics;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>A light of this frame with its world position and direction.</summary>
internal struct LightItem
{
    public Light3D Light;
    public Vector3 Position;
    public Vector3 Direction;
}
