using System.Numerics;

namespace LottoMachine.Platform.Tests.Physics;

/// <summary>Blows every listed ball in a random direction each frame, scaled by the frame time, like an air jet.</summary>
internal sealed class RandomJets : Behaviour
{
    public List<RigidBody> Balls = new();
    public float Power = 3000f;
    public Random Random = new(1);

    protected override void Update()
    {
        foreach (var ball in Balls)
        {
            var direction = new Vector3(Random.NextSingle() - 0.5f, Random.NextSingle() - 0.5f, Random.NextSingle() - 0.5f);
            ball.AddForce(direction * (2f * Power * Time.DeltaTime));
        }
    }
}
