using System.Numerics;
using static LottoMachine.Lotto.Machine.MachineLayout;

namespace LottoMachine.Lotto.Scenes;

/// <summary>
/// The working parts of the draw machine: the glass drum (and the second drum of the 5+1 games) with
/// outlets, covers, tubes and jam breakers; the ramps, catch zones and trays; the walled studio floor; the
/// spawn points, jets and ball templates; the catcher; the camera anchor and its positions.
/// </summary>
internal sealed class DrawMachineBuilder(LotteryEdition edition, MachineLook look)
{
    private const int SpawnPointsPerDrum = 16;

    /// <summary>The physics layer of the balls, apart from the machine's own geometry.</summary>
    public const int BallLayer = 8;

    /// <summary>The layer of balls the tray gate turned away: they pass through the track and the balls in play.</summary>
    public const int RejectedBallLayer = 9;

    /// <summary>The layer of the ramp, its rails and the trays.</summary>
    public const int TrackLayer = 10;

    /// <summary>The layer of the glass drums, which the camera sees through.</summary>
    public const int GlassLayer = 11;

    /// <summary>What stands in the camera's way: every layer but the glass and the balls.</summary>
    public const int ViewObstacleLayers = Physics.AllLayers & ~(1 << GlassLayer | 1 << BallLayer | 1 << RejectedBallLayer);

    private bool HasSecondDrum => edition.HasSpecialBall;

    public BallResultChecker Build(Scene scene)
    {
        var machine = scene.CreateRoot("Machine");
        // A turned-away ball drops through the track, and through the balls on it, without disturbing them.
        Physics.IgnoreLayerCollision(RejectedBallLayer, TrackLayer);
        Physics.IgnoreLayerCollision(RejectedBallLayer, BallLayer);
        UiFactory.Tag(machine.AddChild("Balls"), "Balls");
        var creater = machine.AddChild("BallCreater").AddBehaviour<BallCreater>();
        var shooter = machine.AddChild("BallShooter").AddBehaviour<BallShooter>();

        var main = BuildDrum(machine, "MainDrum", MainDrumCentre, MainDrumRadius, "COVER");
        creater.TrfGenPoses = SpawnPoints(main, MainDrumRadius);
        ConfigureJet(shooter, main, MainDrumRadius, second: false);
        var catcher = BuildCatchPath(machine);
        if (HasSecondDrum)
        {
            var second = BuildDrum(machine, "SecondDrum", SecondDrumCentre, SecondDrumRadius, "COVER2");
            creater.TrfGenPosesSecond = SpawnPoints(second, SecondDrumRadius);
            ConfigureJet(shooter, second, SecondDrumRadius, second: true);
            AddSecondCatchZone(catcher);
        }
        else creater.TrfGenPosesSecond = creater.TrfGenPoses;
        creater.ObjBall = Enumerable.Range(0, 5).Select(i => BallTemplate(machine, i)).ToArray();
        for (var i = 0; i < creater.ObjBall.Length; i++) GameTemplates.Register(GameTemplates.Ball(i), creater.ObjBall[i]);
        look.Pushers(machine, HasSecondDrum);
        return catcher;
    }

    private Node BuildDrum(Node machine, string name, Vector3 centre, float radius, string coverLabel)
    {
        var drum = machine.AddChild(name);
        drum.Position = centre;
        drum.Layer = GlassLayer;
        drum.AddBehaviour(new LatheCollider { Profile = DrumProfile(radius), Facing = MeshFacing.Inward, Material = Glass });
        var cover = UiFactory.Tag(drum.AddChild(coverLabel), coverLabel);
        cover.LocalPosition = new Vector3(0, -OutletDepth(radius) + 0.12f, 0);
        cover.AddBehaviour(new BoxCollider { Size = new Vector3(2.4f, 0.3f, 2.4f), Material = Glass });
        var roof = drum.AddChild("OutletRoof");
        roof.LocalPosition = new Vector3(0, -OutletDepth(radius) + OutletRoofHeight, 0);
        roof.AddBehaviour(new BoxCollider { Size = new Vector3(OutletRoofWidth, 0.2f, OutletRoofWidth), Material = Glass });
        drum.AddBehaviour(new OutletJamBreaker { Volume = new DrumVolume(name, centre, radius, cover) });
        look.Drum(drum, radius, cover, roof);
        return drum;
    }

    private static readonly PhysicsMaterial Glass = new(Friction: 0.15f, Restitution: 0.45f);
    private static readonly PhysicsMaterial Rail = new(Friction: 0.02f, Restitution: 0.1f);

    /// <summary>
    /// Spawn points close round the drum's axis, alternately high and low: every ball drops onto the middle
    /// of the heap and is thrown out from there, so where a ball was spawned does not decide where it goes.
    /// Consecutive points, and a point and its next use, lie far enough apart for the stream of balls.
    /// </summary>
    private static Node[] SpawnPoints(Node drum, float radius)
    {
        var points = new Node[SpawnPointsPerDrum];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = 2 * MathF.PI * i / points.Length;
            var height = radius * (i % 2 == 0 ? 0.7f : 0.45f);
            points[i] = drum.AddChild("Gen" + i);
            points[i].LocalPosition = new Vector3(1.3f * MathF.Cos(angle), height, 1.3f * MathF.Sin(angle));
        }
        return points;
    }

    /// <summary>
    /// The jet of a drum, aimed from below its bottom: a ring of strong zones around the outlet lifts the
    /// balls from every part of the bowl, and a blow zone at the centre throws them on. The bowl right
    /// around the outlet stays calm, so balls that fall back there roll in under the roof one at a time.
    /// </summary>
    private static void ConfigureJet(BallShooter shooter, Node drum, float radius, bool second)
    {
        const int ringZones = 6;
        var outlet = -OutletDepth(radius);
        var blow = drum.AddChild("BlowPoint");
        blow.LocalPosition = new Vector3(0, outlet + OutletRoofHeight + 0.2f + BlowArea, 0);
        var aim = drum.AddChild("ShootAngle");
        aim.LocalPosition = new Vector3(0, -radius * 1.6f, 0);
        var ring = new Node[ringZones];
        var ringRadius = CalmRadius + StrongZoneRadius;
        for (var i = 0; i < ringZones; i++)
        {
            var angle = 2 * MathF.PI * (i + 0.5f) / ringZones;
            ring[i] = drum.AddChild("StrongZone" + i);
            var bowlHeight = -MathF.Sqrt(radius * radius - ringRadius * ringRadius) + BallRadius * 1.6f;
            ring[i].LocalPosition = new Vector3(ringRadius * MathF.Cos(angle), bowlHeight, ringRadius * MathF.Sin(angle));
        }
        if (second)
        {
            (shooter.TrfBlowPoint2, shooter.TrfShootAngle2, shooter.TrfSuperShootPoint2) = (blow, aim, ring);
            return;
        }
        (shooter.TrfBlowPoint, shooter.TrfShootAngle, shooter.TrfSuperShootPoint) = (blow, aim, ring);
        shooter.BlowArea = BlowArea;
        shooter.SuperBlowArea = StrongZoneRadius;
        shooter.BlowPower = 450f;
    }

    /// <summary>The jets' zone sizes, shared by both drums; the bowl within CalmRadius of the outlet is never blown.</summary>
    private const float BlowArea = 1.8f, StrongZoneRadius = 1.3f, CalmRadius = 1.35f;

    /// <summary>
    /// Below the main tube a ramp carries the balls through the catch zone onto the tray, where they line up
    /// in the order they came. The catch zone of the main drum is the main-phase collider: switched off at
    /// the end of the main phase, it lets later main balls pass unread while the second drum's zone takes
    /// the special ball. Past the catch zone a gate turns every ball that was not drawn away from the tray,
    /// down into a bin under the ramp's foot.
    /// </summary>
    private BallResultChecker BuildCatchPath(Node machine)
    {
        var ramp = Box(machine, "Ramp", RampCentre, RampSize, RampTiltDegrees, Rail);
        ramp.Node.Layer = TrackLayer;
        foreach (var side in new[] { -1f, 1f })
            Box(ramp.Node, side < 0 ? "RailFront" : "RailBack", new Vector3(0, 0.8f, side * 1.05f), new Vector3(4.2f, 1.9f, 0.3f), 0, Rail, local: true)
                .Node.Layer = TrackLayer;
        BuildFloor(machine, StudioFloorHeight);
        var tray = BuildTray(machine, "Tray", TrayStart, TrayLength, singleFile: true);
        var turn = tray.AddBehaviour<TrayBallTurn>();
        (turn.Length, turn.HalfWidth, turn.Height) = (TrayLength, 0.9f, 1.2f);
        (turn.Viewpoint, turn.BallLayer) = (ResultViewpoint, BallLayer);

        var catchZone = machine.AddChild("Catcher");
        catchZone.Position = CatchZoneCentre;
        var mainZone = new BoxCollider { IsTrigger = true, Size = CatchZoneSize };
        catchZone.AddBehaviour(mainZone);
        var catcher = catchZone.AddBehaviour<BallResultChecker>();
        catcher.ColMain = mainZone;
        BuildGate(machine, catcher, GateCentre);
        BuildRejectBin(machine, RejectBinFloorTop);
        look.CatchPath(machine, ramp.Node, TrayStart);
        return catcher;
    }

    private void BuildGate(Node machine, BallResultChecker catcher, Vector3 position)
    {
        var gate = machine.AddChild("TrayGate");
        gate.Position = position;
        gate.AddBehaviour(new BoxCollider { IsTrigger = true, Size = new Vector3(0.4f, 1.4f, 1.6f) });
        var turnAway = gate.AddBehaviour<TrayGate>();
        (turnAway.Catcher, turnAway.RejectedLayer) = (catcher, RejectedBallLayer);
    }

    /// <summary>
    /// An open box under the ramp's foot and the tray's start for the balls the gate turns away, long enough
    /// for the fastest of them. Its lower part drains them: however many come, none piles up and spills over.
    /// </summary>
    private void BuildRejectBin(Node machine, Vector3 floorTop)
    {
        const float length = 5.2f, width = 2.8f, wallHeight = 1.65f, wall = 0.3f;
        var bin = machine.AddChild("RejectBin");
        bin.Position = floorTop;
        Box(bin, "Floor", new Vector3(0, -wall / 2, 0), new Vector3(length, wall, width), 0, Rail, local: true);
        foreach (var side in new[] { -1f, 1f })
        {
            Box(bin, "WallX", new Vector3(side * (length + wall) / 2, wallHeight / 2, 0), new Vector3(wall, wallHeight, width), 0, Rail, local: true);
            Box(bin, "WallZ", new Vector3(0, wallHeight / 2, side * (width - wall) / 2), new Vector3(length, wallHeight, wall), 0, Rail, local: true);
        }
        look.Bin(bin);
        var drain = bin.AddChild("Drain");
        drain.LocalPosition = new Vector3(0, 0.4f, 0);
        drain.AddBehaviour(new BoxCollider { IsTrigger = true, Size = new Vector3(length, 0.8f, width - 2 * wall) });
        drain.AddBehaviour<BinDrain>().RejectedLayer = RejectedBallLayer;
    }

    private void AddSecondCatchZone(BallResultChecker catcher)
    {
        var offset = SecondCatchZoneCentre - catcher.Node.Position;
        catcher.Node.AddBehaviour(new BoxCollider { IsTrigger = true, Center = offset, Size = SecondCatchZoneSize });
        // The balls drop straight from the tube, so the tray reaches back behind the drop point and is closed there.
        BuildTray(catcher.Node.Parent!, "SecondTray", SecondTrayStart, SecondTrayLength, closedStart: true);
    }

    /// <summary>A slightly tilted channel along +x with side rails and an end stop, a stop at its start when closed there, and guides for single file when asked.</summary>
    private Node BuildTray(Node machine, string name, Vector3 start, float length, bool closedStart = false, bool singleFile = false)
    {
        const float tilt = -2.5f;
        var tray = machine.AddChild(name);
        tray.Position = start;
        tray.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt * Rotations.Deg2Rad);
        // The channel is as wide as the ramp's, so a ball coming off the ramp never meets a rail's end.
        Box(tray, "Floor", new Vector3(length / 2, -0.15f, 0), new Vector3(length, 0.3f, 2.4f), 0, Rail, local: true);
        Box(tray, "Back", new Vector3(length / 2, 0.75f, 1.05f), new Vector3(length, 1.8f, 0.3f), 0, Rail, local: true);
        Box(tray, "Front", new Vector3(length / 2, 0.55f, -1.05f), new Vector3(length, 1.4f, 0.3f), 0, Rail, local: true);
        Box(tray, "End", new Vector3(length + 0.15f, 0.5f, 0), new Vector3(0.3f, 1.3f, 2.4f), 0, Rail, local: true);
        if (closedStart) Box(tray, "Start", new Vector3(-0.15f, 0.5f, 0), new Vector3(0.3f, 1.3f, 2.4f), 0, Rail, local: true);
        if (singleFile) SingleFileGuides(tray, length);
        foreach (var part in tray.Children) part.Layer = TrackLayer;
        look.Tray(tray, length);
        return tray;
    }

    /// <summary>
    /// Guides along the inside of a tray that narrow its channel, over a short funnel, to a little more than a
    /// ball: the balls line up in single file instead of packing in a zigzag, each one's number in view.
    /// </summary>
    private static void SingleFileGuides(Node tray, float length)
    {
        const float wide = 0.9f, narrow = 0.55f, funnelStart = 0.6f, funnelEnd = 2.6f, thickness = 0.3f, height = 1.1f;
        foreach (var side in new[] { -1f, 1f })
        {
            var name = side < 0 ? "Front" : "Back";
            var run = length - funnelEnd;
            Box(tray, "Guide" + name, new Vector3(funnelEnd + run / 2, height / 2, side * (narrow + thickness / 2)),
                new Vector3(run, height, thickness), 0, Rail, local: true);
            // The funnel's inner face runs from the tray's wall at its start to the guide's at its end.
            var span = new Vector2(funnelEnd - funnelStart, narrow - wide);
            var angle = MathF.Atan2(span.Y, span.X) * side;
            var middle = new Vector2((funnelStart + funnelEnd) / 2, side * (wide + narrow) / 2);
            var outward = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * side * (thickness / 2);
            var funnel = Box(tray, "Funnel" + name, new Vector3(middle.X + outward.X, height / 2, middle.Y + outward.Y),
                new Vector3(span.Length(), height, thickness), 0, Rail, local: true);
            funnel.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
        }
    }

    /// <summary>
    /// The studio floor under the whole machine, walled in far outside the picture: nothing that leaves the
    /// machine falls for ever, nor rolls off the floor's edge.
    /// </summary>
    private void BuildFloor(Node machine, float height)
    {
        var floor = Box(machine, "StudioFloor", new Vector3(FloorCentreX, height - 0.5f, 0), new Vector3(FloorWidth, 1, FloorDepth), 0, Rail);
        look.StudioFloor(floor.Node);
        foreach (var side in new[] { -1f, 1f })
        {
            Box(machine, "FloorWallX", new Vector3(FloorCentreX + side * (FloorWidth + 1) / 2, height + 1, 0), new Vector3(1, 2, FloorDepth + 2), 0, Rail);
            Box(machine, "FloorWallZ", new Vector3(FloorCentreX, height + 1, side * (FloorDepth + 1) / 2), new Vector3(FloorWidth + 2, 2, 1), 0, Rail);
        }
    }

    private const float FloorCentreX = -3f, FloorWidth = 60f, FloorDepth = 40f;

    private static BoxCollider Box(Node parent, string name, Vector3 position, Vector3 size, float tiltDegrees, PhysicsMaterial material, bool local = false)
    {
        var node = parent.AddChild(name);
        if (local) node.LocalPosition = position; else node.Position = position;
        node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tiltDegrees * Rotations.Deg2Rad);
        var box = new BoxCollider { Size = size, Material = material };
        node.AddBehaviour(box);
        return box;
    }

    private Node BallTemplate(Node machine, int index)
    {
        var template = machine.AddChild("BallTemplate" + index);
        template.Position = new Vector3(0, -50, 0);
        template.Layer = BallLayer;
        template.AddBehaviour(new RigidBody { Mass = BallMass, MaxSpeed = BallMaxSpeed, AngularDrag = 0.2f });
        template.AddBehaviour(new SphereCollider { Radius = BallRadius, Material = Glass });
        template.AddBehaviour<Ball>();
        template.AddBehaviour<BallKick>();
        look.Ball(template, index);
        template.SetActive(false);
        return template;
    }
}
