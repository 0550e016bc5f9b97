/*
 * Checks that the per-frame hooks run in the order behaviours were enabled, whether a class
 * overrides them itself or inherits them. Three recorders share one log, and their tags tell the
 * lines apart.
 */
using LottoMachine.Platform.Hosting;

namespace LottoMachine.Platform.Tests.Core;

public class FrameHookOrderTests
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);
    private readonly List<string> log = new();
    private readonly Scene scene;

    public FrameHookOrderTests()
    {
        host.World.Scenes.Register(new InlineScene("Test", _ => { }));
        scene = host.World.Scenes.Load("Test");
    }

    [Fact]
    public void EachHookReachesItsImplementersInTheOrderTheyWereEnabled()
    {
        var first = scene.CreateRoot("A");
        first.AddBehaviour(new Recorder { Log = log, Tag = "a:" });
        scene.CreateRoot("B").AddBehaviour(new InheritingRecorder { Log = log, Tag = "b:" });
        scene.CreateRoot("C").AddBehaviour(new Recorder { Log = log, Tag = "c:" });
        host.Step();
        log.Clear();

        // Disabling and enabling A moves it behind B and C in every phase. The step before has
        // already used up the start hooks.
        first.SetActive(false);
        first.SetActive(true);
        host.Step();

        Assert.Equal(new[]
        {
            "a:disable", "a:enable",
            "b:fixed", "c:fixed", "a:fixed",
            "b:update", "c:update", "a:update",
            "b:late", "c:late", "a:late",
        }, log);
    }
}
