/*
 * Turns a name and a delegate into a scene for tests.
 */
namespace LottoMachine.Platform.Tests.Core;

internal sealed class InlineScene(string name, Action<Scene> build) : SceneBuilder
{
    public override string Name => name;
    public override void Build(Scene scene) => build(scene);
}
