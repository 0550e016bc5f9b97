/*
 * Builds a draw machine in a TestWorld that tests can drive without artwork or real collisions.
 * The constructor makes the nodes and components in a fixed order, fills the public fields of the
 * creater, shooter and catcher, and runs one frame, so a test gets a machine that has started.
 * Tests then run frames through World, wait with WaitForFullDrum, feed the catcher with Contact or
 * Contacts, and read the outcome through Text and Active, which look nodes up by label.
 */
using LottoMachine.Lotto.Tests.Support;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Tests.Game;

/// <summary>
/// The draw machine's working parts without their looks: the labelled nodes, ball templates, spawn points,
/// jets, the catcher with six plates, the palette, the camera anchor and its positions. Contacts are fed
/// to the catcher directly.
/// </summary>
internal sealed class DrawTestScene
{
    public DrawTestScene(string appId, bool isLite = false, int mainSpawnPoints = 3)
    {
        World = new TestWorld();
        var root = World.Scene.CreateRoot("Machine");
        // The controller comes first: it picks the lottery type at its first frame, before the others read it.
        Controller = root.AddChild("GameController").AddBehaviour<GameController>();
        Controller.OverrideGameType = appId;
        Controller.IsLITEVersion = isLite;
        foreach (var label in new[] { "COVER", "COVER2", "MainButton", "Balls", "Pusher1", "Pusher2", "BTNReturn", "BTNReturnAD",
                     "ResultBG", "CAMPos_Center", "CAMPos_Second", "CAMPos_Result", "BTN_ONEGame", "BTN_FIVEGame",
                     "BTN_ONEGameAD", "BTN_FIVEGameAD", "Credit", "BTN_Check", "BTN_CheckAD" })
            World.Labelled(label, root);
        foreach (var label in new[] { "TxtResult", "TxtResultBottom", "TxtResultHistory", "LB_VER", "LB_TITLE", "LBTitle" })
            World.Labelled(label, root).AddBehaviour<Label>();
        World.Labelled("BTN_Bgm", root).AddChild("Text").AddBehaviour<Label>();
        World.Labelled("Results", root);
        World.Labelled("CamPos", root).AddBehaviour<PosChaiser>();
        ZEKUTIL.GetTag("CAMPos_Result")!.Position = new System.Numerics.Vector3(0, 0, -10);

        var palette = root.AddChild("Palette").AddBehaviour<ColorSet>();
        // The first component runs 0, 0.2, 0.4, 0.6, 0.8, so the five colours differ from each
        // other; there are as many as ball templates.
        palette.ColorSet1.AddRange(Enumerable.Range(0, 5).Select(i => new Color(i / 5f, 0.5f, 0.5f)));

        Creater = root.AddChild("BallCreater").AddBehaviour<BallCreater>();
        Creater.ObjBall = Enumerable.Range(0, 5).Select(i => Template(root, i)).ToArray();
        Creater.TrfGenPoses = Enumerable.Range(0, mainSpawnPoints).Select(i => Point(root, "Gen" + i, i)).ToArray();
        // The second set starts at x = 100 and the first at 0, so a position tells which set it
        // belongs to. With three points they stand at 100, 101 and 102.
        Creater.TrfGenPosesSecond = Enumerable.Range(0, mainSpawnPoints).Select(i => Point(root, "Gen2_" + i, 100 + i)).ToArray();

        Shooter = root.AddChild("BallShooter").AddBehaviour<BallShooter>();
        // The first and second blow point are one node at x = 0, and both aims are one node at x =
        // -1, so either pair of fields gives the same line.
        Shooter.TrfBlowPoint = Shooter.TrfBlowPoint2 = Point(root, "Blow", 0);
        Shooter.TrfShootAngle = Shooter.TrfShootAngle2 = Point(root, "Aim", -1);

        Catcher = root.AddChild("Catcher").AddBehaviour<BallResultChecker>();
        Catcher.ObjNumberBGs = Enumerable.Range(0, 6).Select(i => Plate(root, i)).ToArray();
        Catcher.ColMain = root.AddChild("ColMain").AddBehaviour<SphereCollider>();

        root.AddChild("Ads").AddBehaviour<AdsManager>().testMode = true;
        History = root.AddChild("History").AddBehaviour<HistoryControl>();
        World.Host.Step();
    }

    public TestWorld World { get; }
    public BallCreater Creater { get; }
    public BallShooter Shooter { get; }
    public BallResultChecker Catcher { get; }
    public HistoryControl History { get; }
    public GameController Controller { get; }

    public string Text(string label) => ZEKUTIL.GetText(label)!.Text;
    public bool Active(string label) => ZEKUTIL.GetTag(label)!.ActiveSelf;

    /// <summary>A contact from a node with this name, as the catcher's trigger would report it.</summary>
    public void Contact(string nodeName)
    {
        // Each call adds a new root node that stays in the scene. OnTrigger runs at once, without
        // a frame.
        var collider = World.Scene.CreateRoot(nodeName).AddBehaviour<SphereCollider>();
        Catcher.OnTrigger(collider);
    }

    public void Contacts(params int[] numbers)
    {
        // The catcher gets the numbers in argument order with no frame between them: Contacts(3,
        // 12) reports nodes named "3" and then "12".
        foreach (var n in numbers) Contact(n.ToString());
    }

    /// <summary>Runs frames until the drum holds its full set of balls.</summary>
    public void WaitForFullDrum()
    {
        // Fails the test if the drum is not full within the limit of 10, so later steps do not
        // start from a half-filled drum.
        Assert.True(World.Host.RunUntil(() => Creater.IsFull, 10), "the drum filled");
    }

    private static Node Template(Node parent, int index)
    {
        var template = parent.AddChild("Ball" + index);
        template.AddBehaviour<Ball>();
        template.AddChild("Face").AddBehaviour<Text3D>();
        template.AddChild("Template" + index);
        // Switched off once its parts are in place, so the template does not act as a ball in the
        // scene itself.
        template.SetActive(false);
        return template;
    }

    private static Node Point(Node parent, string name, float x)
    {
        var point = parent.AddChild(name);
        point.Position = new System.Numerics.Vector3(x, 0, 0);
        return point;
    }

    private static Node Plate(Node parent, int index)
    {
        var plate = parent.AddChild("Plate" + index);
        plate.AddBehaviour<Image>();
        plate.AddBehaviour<ImageColorShape>();
        return plate;
    }
}
