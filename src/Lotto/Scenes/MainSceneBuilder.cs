using System.Numerics;
using LottoMachine.Platform.Audio;

namespace LottoMachine.Lotto.Scenes;

/// <summary>
/// The main scene of one edition: the game's system nodes (controller first, since it picks the lottery
/// type at its first frame), the draw machine, the camera rig and the main screen.
/// </summary>
public sealed class MainSceneBuilder(string sceneName, string appId, bool isLite) : SceneBuilder
{
    public override string Name => sceneName;

    /// <summary>The three main scenes of a flavour (LITE or PRO).</summary>
    public static IEnumerable<MainSceneBuilder> All(bool isLite) =>
        new[] { ApplicationIds.Lotto, ApplicationIds.PowerBall, ApplicationIds.MegaMillion }
            .Select(id => new MainSceneBuilder(BackgroundLoadScene.MainSceneOf(id)!, id, isLite));

    public override void Build(Scene scene)
    {
        var system = scene.CreateRoot("GameSystem");
        var controller = system.AddChild("GameController").AddBehaviour<GameController>();
        controller.OverrideGameType = appId;
        controller.IsLITEVersion = isLite;
        system.AddChild("GameData").AddBehaviour<GameData>();
        system.AddChild("SaveSystem").AddBehaviour<SaveSystem>();
        AddSoundManagers(system);
        system.AddChild("AdsManager").AddBehaviour<AdsManager>();
        var results = system.AddChild("KRLotto_Web").AddBehaviour<KRLotto_Web>();
        var palette = system.AddChild("ColorSet").AddBehaviour<ColorSet>();
        palette.ColorSet1.AddRange(Palette.Plates);
        system.AddChild("SEBallHit").AddBehaviour<SEBallHit>();

        var type = ApplicationIds.GameTypeOf(appId);
        var catcher = new DrawMachineBuilder(type, new MachineLook()).Build(scene);
        new CameraRigBuilder(type).Build(scene);
        MachineLook.Lights(scene);
        new MainScreenBuilder(controller, ScreenTexts.For(appId)).Build(scene, results, catcher);
    }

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

    private static AudioClip Clip(string name) => AudioClip.FromResource("ANAAudio/" + name + ".ogg");
}
