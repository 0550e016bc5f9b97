using System.Numerics;

namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>A particle effect of this frame with its world position and rotation.</summary>
internal struct EffectItem
{
    public ParticleEffect Effect;
    public Vector3 Position;
    public Quaternion Rotation;
}
