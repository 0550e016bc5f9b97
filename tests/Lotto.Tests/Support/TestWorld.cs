using LottoMachine.Lotto.Framework.Pool;
using LottoMachine.Platform.Hosting;

namespace LottoMachine.Lotto.Tests.Support;

/// <summary>A fresh headless world with one loaded, empty scene, an in-memory preference store and a fixed seed.</summary>
internal sealed class TestWorld
{
    public TestWorld(int seed = 1234)
    {
        Host = new HeadlessHost();
        Preferences.Use(PreferenceStore.InMemory());
        RandomService.UseSeed(seed);
        PlatformLog.EchoToConsole = false;
        PlatformLog.ClearCaptured();
        Host.World.Scenes.Register(new EmptyScene());
        Scene = Host.World.Scenes.Load(EmptyScene.SceneName);
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; }

    /// <summary>A root node registered in the tag registry under its own name.</summary>
    public Node Labelled(string label, Node? parent = null)
    {
        var node = parent is null ? Scene.CreateRoot(label) : parent.AddChild(label);
        ZEKUTIL.AddTag(label, node, true);
        return node;
    }

    /// <summary>A pool manager over these pools ("name/size" and template), built the way a scene builds it: one frame after it wakes.</summary>
    public PoolManager Pools(params (string Entry, Node Template)[] pools)
    {
        var node = Scene.CreateRoot("pools");
        node.SetActive(false);
        var manager = node.AddBehaviour<PoolManager>();
        manager.ObjPoolNames = [.. pools.Select(p => p.Entry)];
        manager.ObjPools = [.. pools.Select(p => p.Template)];
        node.SetActive(true);
        Host.Step();
        return manager;
    }

    private sealed class EmptyScene : SceneBuilder
    {
        public const string SceneName = "Test";
        public override string Name => SceneName;
        public override void Build(Scene scene) { }
    }
}
