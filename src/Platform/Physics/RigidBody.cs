using System.Numerics;

namespace LottoMachine.Platform;

public class RigidBody : Behaviour
{
    public Vector3 Velocity { get; set; }
    public void AddForce(Vector3 force) { }
}
