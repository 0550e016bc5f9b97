using LottoMachine.Lotto.Ads;
using LottoMachine.Lotto.Framework;
using LottoMachine.Lotto.Game;
using LottoMachine.Lotto.History;
using LottoMachine.Platform;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Tests.Ads;

/// <summary>
/// A main scene with the labelled nodes and the behaviours the game controller works with: the start
/// buttons of both editions inside "MainButton", the title and edition texts, the music button, the
/// covers, the result panel with its text, the credits, the ad manager (in test mode), the history,
/// the ball generator and the result catcher.
/// </summary>
internal sealed class MainTestScene(bool isLite) : SceneBuilder
{
    public const string SceneName = "MainTest";

    public override string Name => SceneName;

    public override void Build(Scene scene)
    {
        var ui = scene.CreateRoot("UI");
        var mainButton = Labelled(ui, "MainButton");
        foreach (var button in new[] { "BTN_ONEGame", "BTN_FIVEGame", "BTN_ONEGameAD", "BTN_FIVEGameAD" })
            Labelled(mainButton, button);
        WithText(Labelled(ui, "LB_VER"), "");
        WithText(Labelled(ui, "LB_TITLE"), "Lotto Machine");
        WithText(Labelled(ui, "LBTitle"), "");
        WithText(Labelled(ui, "BTN_Bgm").AddChild("Text"), "");
        var results = Labelled(ui, "Results", disableAfterLabeling: true);
        WithText(Labelled(results, "TxtResultHistory"), "");
        Labelled(ui, "Credit", disableAfterLabeling: true);

        var machine = scene.CreateRoot("Machine");
        Labelled(machine, "COVER");
        Labelled(machine, "COVER2");
        Labelled(machine, "Balls");
        var creater = machine.AddChild("BallCreater").AddBehaviour<BallCreater>();
        creater.ObjBall = Enumerable.Range(0, 5).Select(i => BallTemplate(machine, i)).ToArray();
        creater.TrfGenPoses = creater.TrfGenPosesSecond = new[] { machine.AddChild("Spawn") };
        var shooter = machine.AddChild("BallShooter").AddBehaviour<BallShooter>();
        shooter.TrfBlowPoint = shooter.TrfBlowPoint2 = shooter.TrfShootAngle = shooter.TrfShootAngle2 = machine;
        BallResultChecker.Instance = machine.AddChild("BallResultChecker").AddBehaviour<BallResultChecker>();

        scene.CreateRoot("AdsManager").AddBehaviour<AdsManager>().testMode = true;
        scene.CreateRoot("History").AddBehaviour<HistoryControl>();
        scene.CreateRoot("GameController").AddBehaviour<GameController>().IsLITEVersion = isLite;
    }

    private static Node Labelled(Node parent, string label, bool disableAfterLabeling = false)
    {
        var node = parent.AddChild(label);
        var tag = node.AddBehaviour<AddTag>();
        tag.labelName = label;
        tag.IsDisableAfterLabeling = disableAfterLabeling;
        return node;
    }

    private static Node BallTemplate(Node parent, int index)
    {
        var template = parent.AddChild("Template" + index);
        template.AddBehaviour<Ball>();
        template.SetActive(false);
        return template;
    }

    private static void WithText(Node node, string text) => node.AddBehaviour<Label>().Text = text;
}
