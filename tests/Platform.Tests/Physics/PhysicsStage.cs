/*
 * Creates a headless host, then registers and loads an empty scene, so a test can add nodes as
 * soon as the constructor returns and advance them through Host. Ball makes a node with a rigid
 * body and a sphere, while Box makes one with a collider alone, which is static geometry or a
 * trigger until a test adds a rigid body to it.
 */
using System.Numerics;
using LottoMachine.Platform.Hosting;
using LottoMachine.Platform.Tests.Core;

namespace LottoMachine.Platform.Tests.Physics;

/// <summary>A headless world with an empty scene running at one physics step per frame, and builders for bodies.</summary>
internal sealed class PhysicsStage
{
    public const float Step = 0.02f;

    public PhysicsStage(float frameTime = Step)
    {
        Host = new HeadlessHost(frameTime);
        Host.World.Scenes.Register(new InlineScene("Physics", _ => { }));
        Scene = Host.World.Scenes.Load("Physics");
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; }

    public Node Ball(string name, Vector3 position, float radius = 0.5f, float mass = 1f, Node? parent = null)
    {
        var node = parent?.AddChild(name) ?? Scene.CreateRoot(name);
        node.Position = position;
        node.AddBehaviour<RigidBody>().Mass = mass;
        node.AddBehaviour<SphereCollider>().Radius = radius;
        return node;
    }

    public Node Box(string name, Vector3 position, Vector3 size, bool isTrigger = false, int layer = 0)
    {
        var node = Scene.CreateRoot(name);
        node.Position = position;
        node.Layer = layer;
        // Size and trigger flag are set before the collider joins the node, so it does not join
        // with default values first.
        var box = new BoxCollider { Size = size, IsTrigger = isTrigger };
        node.AddBehaviour(box);
        return node;
    }

    /// <summary>
    /// The node must carry a RigidBody; a plain Box passed here ends in a null reference.
    /// </summary>
    public static Vector3 VelocityOf(Node node) => node.GetBehaviour<RigidBody>()!.Velocity;
}
