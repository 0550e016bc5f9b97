using System.Numerics;
using LottoMachine.Lotto.Tests.Support;
using LottoMachine.Platform.Ui;
using Navigator = LottoMachine.Lotto.Shell.Navigation.SceneManager;

namespace LottoMachine.Lotto.Tests.Shell;

/// <summary>
/// A headless world with a navigator over two plain panels ("SCENE_A", "SCENE_B"), the error panel with its "LB"
/// label, the loading panel and the four anchors at distinct places; the navigator has had its first frame.
/// </summary>
internal sealed class NavigatorStage
{
    public static readonly Vector3 Center = Vector3.Zero, Right = new(1300, 0, 0), Up = new(0, -2100, 0), Bottom = new(0, 2100, 0);

    public NavigatorStage()
    {
        World = new TestWorld();
        foreach (var label in new[] { "SCENE_A", "SCENE_B", Navigator.LoadingPanel }) World.Labelled(label);
        World.Labelled(Navigator.ErrorPanel).AddChild(Navigator.ErrorTextChild).AddBehaviour<Label>();
        foreach (var (label, place) in new[] { (Navigator.CenterAnchor, Center), (Navigator.RightAnchor, Right), (Navigator.UpAnchor, Up), (Navigator.BottomAnchor, Bottom) })
            World.Labelled(label).Position = place;
        Navigator = World.Scene.CreateRoot("Navigator").AddBehaviour<Navigator>();
        World.Host.Step();
    }

    public TestWorld World { get; }
    public Navigator Navigator { get; }

    public Node Panel(string label) => ZEKUTIL.GetTag(label)!;
    public PosChaiser? Chaser(string label) => Panel(label).GetBehaviour<PosChaiser>();
    public Node? Target(string label) => Chaser(label)?.Target;
    public Node Anchor(string label) => ZEKUTIL.GetTag(label)!;

    public void Run(double seconds) => World.Host.Run(seconds);

    public void PressBack()
    {
        World.Host.World.Input.PressKey(Key.Escape);
        World.Host.Step();
        World.Host.World.Input.ReleaseKey(Key.Escape);
        World.Host.Step();
    }
}
