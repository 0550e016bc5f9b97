using LottoMachine.Platform.Hosting;

namespace LottoMachine.Platform.Tests.Core;

/// <summary>A fresh headless host with one loaded, empty scene.</summary>
internal sealed class EmptyScene
{
    public EmptyScene()
    {
        Host.World.Scenes.Register(new InlineScene("Test", _ => { }));
        Scene = Host.World.Scenes.Load("Test");
    }

    public HeadlessHost Host { get; } = new();
    public Scene Scene { get; }
}
