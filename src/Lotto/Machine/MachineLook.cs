using System.Numerics;
using LottoMachine.Lotto.Scenes;
using static LottoMachine.Lotto.Machine.MachineLayout;

namespace LottoMachine.Lotto.Machine;

/// <summary>
/// How the draw machine looks: a glass drum on a stand with chrome rings, a red cover over the outlet,
/// a visible air stream, a clear chute and tray, glossy numbered balls, the pushers and the studio light.
/// </summary>
internal sealed class MachineLook
{
    private static readonly Mesh BallMesh = MeshBuilder.Sphere(BallRadius, 16, 24);

    /// <summary>
    /// The balls' coarser meshes and the radius in pixels below which each is drawn. Up to there the outline of
    /// each keeps within 0.77 px of the true circle (40 × (1 − cos(π/16)); 22 × (1 − cos(π/12)) is 0.75), so the
    /// coarsest looks no rougher than the coarse one already may. The coarsest serves only a 3D drawn below full
    /// resolution, where a small ball's slivers of triangles cost a software renderer that already falls behind.
    /// </summary>
    private static readonly MeshDetail[] CoarserBallMeshes =
        [new(MeshBuilder.Sphere(BallRadius, 10, 16), 40), new(MeshBuilder.Sphere(BallRadius, 8, 12), 22, BelowFullResolutionOnly: true)];
    private static readonly Mesh UnitCube = MeshBuilder.Cube(Vector3.One);

    public void Drum(Node drum, float radius, Node cover, Node roof)
    {
        Add(roof, "Look", MeshBuilder.Cylinder(OutletRoofWidth / 2, 0.2f, 32, true), MachineMaterials.Chrome);
        foreach (var corner in new[] { 45f, 135f, 225f, 315f })
        {
            var leg = Add(roof, "Leg", UnitCube, MachineMaterials.Chrome);
            var angle = corner * Rotations.Deg2Rad;
            leg.LocalPosition = new Vector3(MathF.Cos(angle) * 0.85f, -OutletRoofHeight / 2, MathF.Sin(angle) * 0.85f);
            leg.LocalScale = new Vector3(0.07f, OutletRoofHeight, 0.07f);
        }
        Add(drum, "Glass", MeshBuilder.Sphere(radius, 24, 40), MachineMaterials.Glass);
        Add(drum, "Equator", MeshBuilder.Torus(radius + 0.05f, 0.12f, 64, 12), MachineMaterials.Chrome);
        Add(drum, "Meridian", MeshBuilder.Torus(radius + 0.05f, 0.09f, 64, 12), MachineMaterials.Chrome).LocalRotation =
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var depth = OutletDepth(radius);
        var tube = Add(drum, "Tube", MeshBuilder.Tube(OutletRadius, OutletRadius + 0.08f, TubeLength), MachineMaterials.Acrylic);
        tube.LocalPosition = new Vector3(0, -depth - TubeLength / 2, 0);
        Add(drum, "OutletCollar", MeshBuilder.Torus(OutletRadius + 0.1f, 0.1f, 32, 10), MachineMaterials.Chrome).LocalPosition = new Vector3(0, -depth, 0);
        Add(cover, "Lid", MeshBuilder.Cylinder(1.25f, 0.28f, 32, true), MachineMaterials.Cover);
        Stand(drum, radius);
        AirStream(drum, radius);
    }

    /// <summary>Arms reaching down from behind the drum to a base behind the chute, keeping the front clear.</summary>
    private static void Stand(Node drum, float radius)
    {
        var arm = Add(drum, "StandArm", UnitCube, MachineMaterials.DarkMetal);
        arm.LocalPosition = new Vector3(0, -radius * 1.05f, -radius - 0.5f);
        arm.LocalScale = new Vector3(0.5f, radius * 0.9f, 0.5f);
        var foot = Add(drum, "StandFoot", MeshBuilder.Cylinder(2.2f, 0.4f, 40, true), MachineMaterials.DarkMetal);
        foot.LocalPosition = new Vector3(0, -radius * 1.5f - 0.2f, -radius - 0.5f);
    }

    private static void AirStream(Node drum, float radius)
    {
        var node = drum.AddChild("AirStream");
        node.LocalPosition = new Vector3(0, -OutletDepth(radius) + OutletRoofHeight + 0.2f, 0);
        node.Rotation = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        var air = node.AddBehaviour<ParticleEffect>();
        (air.EmissionRate, air.Lifetime, air.Speed, air.SpreadAngle, air.EmitterRadius) = (130, 0.9f, 6f, 24, radius * 0.45f);
        (air.StartSize, air.EndSize) = (0.22f, 0.85f);
        (air.StartColor, air.EndColor) = (new Vector4(0.7f, 0.85f, 1f, 0.32f), new Vector4(0.6f, 0.8f, 1f, 0f));
        air.MaxParticles = 260;
        air.Looping = true;
        air.Additive = true;
        air.PlayOnAwake = true;
    }

    public void CatchPath(Node machine, Node ramp, Vector3 trayStart)
    {
        var lane = BoxLook(ramp, MachineMaterials.RampLane).AddBehaviour<UVScroll>();
        lane.ScrollSpeed = RampScrollSpeed;
        lane.doY = 1;
        lane.ScrollWhile = static () => GameController.IsStartedGame;
        foreach (var rail in ramp.Children.Where(c => c.Name.StartsWith("Rail", StringComparison.Ordinal))) BoxLook(rail, MachineMaterials.Acrylic);
    }

    public void StudioFloor(Node floor)
    {
        var box = floor.GetBehaviour<BoxCollider>()!;
        var look = Add(floor, "Look", MeshBuilder.Plane(box.Size.X, box.Size.Z), MachineMaterials.Floor);
        look.LocalPosition = new Vector3(0, box.Size.Y / 2, 0);
    }

    public void Tray(Node tray, float length)
    {
        foreach (var part in tray.Children) BoxLook(part, MachineMaterials.Acrylic);
        var rail = Add(tray, "Rail", UnitCube, MachineMaterials.Chrome);
        rail.LocalPosition = new Vector3(length / 2, -0.32f, 0);
        rail.LocalScale = new Vector3(length + 0.4f, 0.08f, 2.5f);
    }

    /// <summary>The bin for turned-away balls: smoked walls, so the balls in it stay in the background.</summary>
    public void Bin(Node bin)
    {
        foreach (var part in bin.Children.Where(part => part.GetBehaviour<BoxCollider>() is { IsTrigger: false }))
            BoxLook(part, MachineMaterials.DarkMetal);
    }

    /// <summary>A box collider's look: a cube of its size.</summary>
    private static Node BoxLook(Node node, Material material)
    {
        var box = node.GetBehaviour<BoxCollider>()!;
        var look = Add(node, "Look", UnitCube, material);
        look.LocalPosition = box.Center;
        look.LocalScale = box.Size;
        return look;
    }

    /// <summary>Texture repeats per second that the ramp's bands travel towards its foot.</summary>
    private const float RampScrollSpeed = -0.5f;

    /// <summary>A ball template: a glossy sphere of its colour with its number printed on two sides.</summary>
    public void Ball(Node template, int index)
    {
        var renderer = template.AddBehaviour<MeshRenderer>();
        (renderer.Mesh, renderer.CoarserMeshes, renderer.Material) = (BallMesh, CoarserBallMeshes, MachineMaterials.Balls[index]);
        template.AddBehaviour<Text3D>();
    }

    /// <summary>The animated pushers: paddles that sweep through the top of a drum while its phase runs.</summary>
    public void Pushers(Node machine, bool hasSecondDrum)
    {
        Pusher(machine, "Pusher1", MainDrumCentre, MainDrumRadius);
        if (hasSecondDrum) Pusher(machine, "Pusher2", SecondDrumCentre, SecondDrumRadius);
    }

    private static void Pusher(Node machine, string label, Vector3 centre, float radius)
    {
        var pusher = UiFactory.Tag(machine.AddChild(label), label);
        pusher.Position = centre + new Vector3(0, radius - 0.35f, 0);
        var paddle = Add(pusher, "Paddle", UnitCube, MachineMaterials.Chrome);
        paddle.LocalScale = new Vector3(radius * 0.9f, 0.12f, 0.3f);
        var push = new AnimationClip("Push") { Loop = true };
        for (var step = 0; step <= 4; step++) push.AddRotation(step * 0.5f, Vector3.UnitY, step * 90f);
        var player = pusher.AddBehaviour<AnimationPlayer>();
        player.AddClip(push);
        pusher.AddBehaviour<AnimationController>();
    }

    /// <summary>The studio: key, fill and rim lights, and a light under the drum over the chute and the tray.</summary>
    public static void Lights(Scene scene)
    {
        var lights = scene.CreateRoot("Lights");
        Light(lights, "Key", LightKind.Spot, MainDrumCentre + new Vector3(6, 10, 14), MainDrumCentre, new Vector4(1, 0.96f, 0.9f, 1), 1.9f, 60, 55);
        Light(lights, "Fill", LightKind.Directional, new Vector3(-8, 4, 10), Vector3.Zero, new Vector4(0.55f, 0.65f, 0.9f, 1), 0.45f, 0, 0);
        Light(lights, "Rim", LightKind.Point, MainDrumCentre + new Vector3(-4, 6, -10), MainDrumCentre, new Vector4(0.7f, 0.8f, 1f, 1), 1.2f, 30, 0);
        Light(lights, "Under", LightKind.Point, new Vector3(7, 1.5f, 5), Vector3.Zero, new Vector4(0.8f, 0.88f, 1f, 1), 1.3f, 18, 0);
    }

    private static void Light(Node parent, string name, LightKind kind, Vector3 position, Vector3 target, Vector4 colour, float intensity, float range, float angle)
    {
        var node = parent.AddChild(name);
        node.Position = position;
        node.Rotation = Rotations.LookRotation(target - position, Vector3.UnitY);
        var light = node.AddBehaviour<Light3D>();
        (light.Kind, light.Color, light.Intensity) = (kind, colour, intensity);
        if (range > 0) light.Range = range;
        if (angle > 0) light.SpotAngle = angle;
    }

    private static Node Add(Node parent, string name, Mesh mesh, Material material)
    {
        var node = parent.AddChild(name);
        var renderer = node.AddBehaviour<MeshRenderer>();
        (renderer.Mesh, renderer.Material) = (mesh, material);
        return node;
    }
}
