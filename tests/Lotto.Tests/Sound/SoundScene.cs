using LottoMachine.Lotto.Sound;
using LottoMachine.Platform;
using LottoMachine.Platform.Audio;

namespace LottoMachine.Lotto.Tests.Sound;

/// <summary>A scene with an effect manager on the source pool, built the way the game's scene builders place one.</summary>
internal sealed class SoundScene : SceneBuilder
{
    public const string SceneName = "Sound";

    public override string Name => SceneName;

    public override void Build(Scene scene)
    {
        var se = scene.CreateRoot("SE").AddBehaviour<SE>();
        se.SEType = SE_TYPE.SE;
        se.IsUseANA = false;
        se.auClips = [AudioClip.Create("Click", 0.05f)];
    }
}
