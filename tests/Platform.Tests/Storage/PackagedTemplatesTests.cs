/*
 * Checks the registry that maps a path to a template node, given either directly or as a builder
 * that runs on demand. The tests register under a path, load it and look at the node's scene, its
 * behaviours' log and the captured platform log. The constructor silences console echo and empties
 * that log, so the messages found come from the test itself. An empty scene with its host gives
 * the nodes and copies a world to live in.
 */
using LottoMachine.Platform.Diagnostics;
using LottoMachine.Platform.Storage;
using LottoMachine.Platform.Tests.Core;

namespace LottoMachine.Platform.Tests.Storage;

public class PackagedTemplatesTests
{
    private readonly EmptyScene world = new();
    private Scene Scene => world.Scene;

    public PackagedTemplatesTests()
    {
        PlatformLog.EchoToConsole = false;
        PlatformLog.ClearCaptured();
    }

    [Fact]
    public void ABuilderRunsOnceAtTheFirstLoadAndItsTreeStandsOutsideEveryScene()
    {
        var builds = 0;
        PackagedTemplates.RegisterBuilder("Effects/Spark", () =>
        {
            builds++;
            var spark = new Node("Spark");
            spark.AddChild("Core").AddBehaviour<Recorder>();
            return spark;
        });
        // Neither registering nor asking whether the path exists may run the builder; the count
        // becomes 1 with the first load and stays there.
        Assert.Equal(0, builds);
        Assert.True(PackagedTemplates.Contains("Effects/Spark"));

        var template = PackagedTemplates.Load("Effects/Spark")!;
        Assert.Same(template, PackagedTemplates.Load("Effects/Spark"));
        Assert.Equal(1, builds);
        Assert.Null(template.Scene);
        // Outside a scene the behaviour has received no callbacks, while the copy made below
        // enters the current scene and gets awake, then enable.
        Assert.Empty(template.Find("Core")!.GetBehaviour<Recorder>()!.Log);

        var copy = Behaviour.Instantiate(template);
        Assert.Same(Scene, copy.Scene);
        Assert.Equal(["awake", "enable"], copy.Find("Core")!.GetBehaviour<Recorder>()!.Log);
    }

    [Fact]
    public void ARegisteredSceneNodeIsTheTemplateUntilItIsDestroyed()
    {
        var row = Scene.CreateRoot("Row");
        PackagedTemplates.Register("Rows/Row", row);
        Assert.Same(row, PackagedTemplates.Load("Rows/Row"));

        Behaviour.Destroy(row);
        // The lookups come after a host step, by which time the destruction must have taken
        // effect.
        world.Host.Step();
        Assert.False(PackagedTemplates.Contains("Rows/Row"));
        Assert.Null(PackagedTemplates.Load("Rows/Row"));
        Assert.Contains(PlatformLog.Captured, line => line.Contains("\"Rows/Row\" has been destroyed"));
    }

    [Fact]
    public void AMissingPathOrAFailingBuilderGivesNone()
    {
        PackagedTemplates.RegisterBuilder("Effects/Broken", () => throw new InvalidOperationException("no texture"));
        Assert.Null(PackagedTemplates.Load("Effects/Missing"));
        Assert.False(PackagedTemplates.Contains("Effects/Missing"));
        Assert.Null(PackagedTemplates.Load("Effects/Broken"));
        Assert.Contains(PlatformLog.Captured, line => line.Contains("\"Effects/Broken\" could not be built: no texture"));
        // Loading a broken path again gives null again and does not throw.
        Assert.Null(PackagedTemplates.Load("Effects/Broken"));
    }

    [Fact]
    public void ALaterRegistrationReplacesTheTemplateOrTheBuilder()
    {
        var first = new Node("First");
        var second = new Node("Second");
        PackagedTemplates.Register("Parts/Part", first);
        // Replacement is tried in both directions: a builder over a registered node, then a node
        // over a builder that has already been run.
        PackagedTemplates.RegisterBuilder("Parts/Part", () => second);
        Assert.Same(second, PackagedTemplates.Load("Parts/Part"));
        PackagedTemplates.Register("Parts/Part", first);
        Assert.Same(first, PackagedTemplates.Load("Parts/Part"));
    }
}
