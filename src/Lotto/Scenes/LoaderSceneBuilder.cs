using System.Numerics;
using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Scenes;

/// <summary>The first scene: a loading screen whose loader picks the edition's main scene and switches to it when it is ready.</summary>
public sealed class LoaderSceneBuilder(string appId) : SceneBuilder
{
    public const string SceneName = "Loader";

    public override string Name => SceneName;

    public override void Build(Scene scene)
    {
        var loader = scene.CreateRoot("Loader");
        loader.AddBehaviour<BackgroundLoadScene>().OverrideIdentifier = appId;
        loader.AddBehaviour<LoadMainSceneOnStart>();

        var canvas = scene.CreateRoot("Canvas");
        canvas.AddBehaviour<Canvas>();
        canvas.Rect().Stretch();
        UiFactory.Panel(canvas, Palette.PanelSolid);
        // The captions are read with the main scene's static data, so the loading screen shows no words.
        UiFactory.Text(UiFactory.Area(canvas, "Loading", UiFactory.Centre, Vector2.Zero, new Vector2(900, 120)), 60, "…");
    }
}
