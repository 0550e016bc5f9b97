using LottoMachine.Platform;

namespace LottoMachine.Lotto.Tests.Ads;

/// <summary>An empty scene to put test nodes in.</summary>
internal sealed class InlineTestScene(string name) : SceneBuilder
{
    public override string Name => name;
    public override void Build(Scene scene) { }
}
