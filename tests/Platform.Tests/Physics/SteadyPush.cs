using System.Numerics;

namespace LottoMachine.Platform.Tests.Physics;

/// <summary>Adds the same force to its node's body in every frame.</summary>
internal sealed class SteadyPush : Behaviour
{
    public Vector3 Force;

    protected override void Update() => GetBehaviour<RigidBody>()!.AddForce(Force);
}
