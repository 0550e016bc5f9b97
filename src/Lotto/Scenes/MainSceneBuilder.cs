/*
 * Assembles the main scene in dependency order: markup colours and effect templates first, then
 * the system nodes, the draw machine, the camera and lights, and last the screen. Three objects
 * made early are carried forward by hand: the controller, the web results and the catcher all go
 * into MainScreenBuilder, which connects them to their texts, buttons and plates. The canvas it
 * returns is then passed to the shell panels.
 */
using System.Numerics;
using LottoMachine.Platform.Audio;

namespace LottoMachine.Lotto.Scenes;

/// <summary>
/// The main scene of one edition: the game's system nodes (controller first, since it picks the lottery
/// type at its first frame), the draw machine, the camera rig and the main screen.
/// </summary>
public sealed class MainSceneBuilder(LotteryEdition edition, bool isLite) : SceneBuilder
{
    /// <summary>
    /// The name depends on the edition alone, so the LITE and PRO builders of one edition carry the
    /// same scene name.
    /// </summary>
    public override string Name => edition.MainSceneName;

    /// <summary>The main scenes of every edition in a flavour (LITE or PRO).</summary>
    public static IEnumerable<MainSceneBuilder> All(bool isLite) => LotteryEditions.All.Select(edition => new MainSceneBuilder(edition, isLite));

    public override void Build(Scene scene)
    {
        Palette.TuneMarkupColours();
        GameTemplates.RegisterEffects();
        var system = scene.CreateRoot("GameSystem");
        var controller = system.AddChild("GameController").AddBehaviour<GameController>();
        controller.OverrideGameType = edition.AppId;
        controller.IsLITEVersion = isLite;
        system.AddChild("GameData").AddBehaviour<GameData>();
        system.AddChild("SaveSystem").AddBehaviour<SaveSystem>();
        AddSoundManagers(system);
        system.AddChild("AdsManager").AddBehaviour<AdsManager>();
        var results = system.AddChild("KRLotto_Web").AddBehaviour<KRLotto_Web>();
        var webTime = system.AddChild("ZEKUTIL_WWW");
        webTime.AddBehaviour<ZEKUTIL_WWW>();
        webTime.AddBehaviour<StartUpWebTime>();
        system.AddChild("ZEKUTIL_Numberic").AddBehaviour<ZEKUTIL_Numberic>();
        var palette = system.AddChild("ColorSet").AddBehaviour<ColorSet>();
        palette.ColorSet1.AddRange(Palette.Plates);
        system.AddChild("SEBallHit").AddBehaviour<SEBallHit>();
        var timeLimit = system.AddChild("GameTimeLimit");
        timeLimit.AddBehaviour<GameTimeLimit>();
        timeLimit.AddBehaviour<UnfinishedGameNotice>();
        CatalogueNodes.AddTo(system);

        // The machine must be built before the screen: the catcher returned here has no number
        // plates until MainScreenBuilder fills its ObjNumberBGs.
        var catcher = new DrawMachineBuilder(edition, new MachineLook()).Build(scene);
        new CameraRigBuilder(edition).Build(scene);
        MachineLook.Lights(scene);
        var canvas = new MainScreenBuilder(controller).Build(scene, results, catcher);
        ShellPanelsBuilder.Build(scene, canvas);
    }

    /// <summary>
    /// Effects and music are two SE components told apart by SEType, each with its own clips.
    /// </summary>
    private static void AddSoundManagers(Node system)
    {
        var effects = system.AddChild("SE").AddBehaviour<SE>();
        effects.SEType = SE_TYPE.SE;
        effects.IsUseANA = true;
        effects.auClips = new[] { "Click", "Count", "BallShake" }.Select(Clip).ToArray();
        var music = system.AddChild("BG").AddBehaviour<SE>();
        music.SEType = SE_TYPE.BG;
        music.IsUseANA = false;
        music.auClips = new[] { Clip("NaES_short") };
    }

    /// <summary>
    /// Takes the bare name without folder or extension: "Click" becomes "ANAAudio/Click.ogg".
    /// </summary>
    private static AudioClip Clip(string name) => AudioClip.FromResource("ANAAudio/" + name + ".ogg");
}
