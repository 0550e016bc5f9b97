/*
 * Times a physics step while random impulses keep a drum full of balls moving. For each ball
 * count, Setup builds the drum, a trigger box below it and the balls, then runs the benchmark
 * method itself 3000 times as a warm-up. Every measured call continues from the state the previous
 * one left, since the world, balls and random generator are shared fields.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using LottoMachine.Platform;
using LottoMachine.Platform.Hosting;

namespace LottoMachine.Bench;

/// <summary>One 0.02 s physics step of a drum of radius 5 (an inward sphere as a surface of revolution) with tumbling balls of radius 0.5.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const float Step = 0.02f;
    private const float JetPower = 3000f;
    private HeadlessHost host = null!;
    private PhysicsWorld physics = null!;
    private RigidBody[] balls = [];
    private Random random = null!;

    [Params(45, 95)]
    public int BallCount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Step);
        var scene = host.World.Scenes.ActiveScene;
        scene.CreateRoot("Drum").AddBehaviour(new LatheCollider { Profile = SphereProfile(5f, steps: 24), Facing = MeshFacing.Inward });
        var catcher = scene.CreateRoot("Catcher");
        catcher.Position = new Vector3(0, -6, 0);
        catcher.AddBehaviour(new BoxCollider { Size = new Vector3(2, 1, 2), IsTrigger = true });
        // ToArray creates each ball once; a lazy sequence would add new balls to the world on
        // every enumeration in the step.
        balls = GridInsideSphere(4.2f, 1.1f).Take(BallCount).Select(CreateBall).ToArray();
        physics = PhysicsWorld.Of(host.World);
        random = new Random(1);
        // A minute of tumbling first: the engine grows its contact pools to their peak size once.
        for (var i = 0; i < 3000; i++) StepWithJets();
    }

    [GlobalCleanup]
    public void Cleanup() => physics.Dispose();

    [Benchmark]
    public void StepWithJets()
    {
        foreach (var ball in balls)
        {
            var direction = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
            // Each component of direction lies in [-0.5, 0.5), and the factor is 2 · 3000 / 60 =
            // 100, so each force component lies in [-50, 50).
            ball.AddForce(direction * (2f * JetPower * (1f / 60f)));
        }
        physics.Step(Step);
    }

    private RigidBody CreateBall(Vector3 position, int index)
    {
        var node = host.World.CreateNode((index + 1).ToString());
        node.Position = position;
        var body = node.AddBehaviour<RigidBody>();
        body.MaxSpeed = 15f;
        node.AddBehaviour<SphereCollider>().Radius = 0.5f;
        return body;
    }

    /// <summary>
    /// Half a circle from pole to pole in steps + 1 points: with radius 5 and 24 steps, (0, 5)
    /// first, (5, 0) at i = 12 and (0, -5) last.
    /// </summary>
    private static Vector2[] SphereProfile(float radius, int steps) =>
        Enumerable.Range(0, steps + 1).Select(i => MathF.PI * i / steps).Select(a => new Vector2(radius * MathF.Sin(a), radius * MathF.Cos(a))).ToArray();

    /// <summary>
    /// Spacing 1.1 exceeds the ball diameter of 1, and 4.2 + 0.5 stays inside radius 5, so no ball
    /// starts overlapping another or the wall. Here steps is 3 and 251 points qualify, enough for
    /// 95 balls; Take would silently return fewer if the grid ran short.
    /// </summary>
    private static IEnumerable<Vector3> GridInsideSphere(float radius, float spacing)
    {
        var steps = (int)(radius / spacing);
        for (var x = -steps; x <= steps; x++)
            for (var y = -steps; y <= steps; y++)
                for (var z = -steps; z <= steps; z++)
                {
                    var point = new Vector3(x, y, z) * spacing;
                    if (point.Length() <= radius) yield return point;
                }
    }
}
