/*
 * Checks timed spawning, named templates and timed destruction. A generator is given schedules
 * through InitData and is then driven by hand with UpdateGenerate, so the tests decide how much
 * time passes; a recording subclass collects what would have been spawned. Templates are looked up
 * through static PrefebList calls once the list's node is active. Destruction runs on the host's
 * own clock instead.
 */
using System.Numerics;
using LottoMachine.Lotto.Framework.Pool;
using LottoMachine.Lotto.Tests.Support;

namespace LottoMachine.Lotto.Tests.Framework;

public class PoolSchedulesTests
{
    private readonly TestWorld world = new();

    private sealed class RecordingGenerator : PoolGenerator
    {
        public readonly List<(Node? Copy, Vector3 Position, float Angle)> Spawned = [];

        /// <summary>
        /// Overrides the hook that receives a finished spawn, so the copy, position and angle can
        /// be asserted without placing anything in the scene.
        /// </summary>
        protected override void GeneratedPrefeb(Node? obj, Vector3 position, float aAngle) => Spawned.Add((obj, position, aAngle));
    }

    private void Pools(params (string Entry, Node Template)[] pools) => world.Pools(pools);

    [Fact]
    public void AScheduleSpawnsOnItsFirstStepThenEveryIntervalUpToItsLimitPlusOne()
    {
        var template = world.Scene.CreateRoot("Coin");
        template.SetActive(false);
        Pools(("Coin/4", template));
        var generator = world.Scene.CreateRoot("gen").AddBehaviour<RecordingGenerator>();
        // The two points span a line, and the schedule's 0.25 picks the spot a quarter along it:
        // 2.5 of 10.
        generator.genPos = [new Vector3(0, 0, 0), new Vector3(10, 0, 0)];
        generator.InitData([new GenData("Coin", 1, 0, 30, false, 0, 10, 2, 0.25f, false)]);

        var spawnedAt = new List<int>();
        for (var step = 1; step <= 40; step++)
        {
            var before = generator.Spawned.Count;
            generator.UpdateGenerate(0.25f);
            if (generator.Spawned.Count > before) spawnedAt.Add(step);
        }
        // Steps last 0.25 s and spawns lie five steps, 1.25 s, apart: the elapsed time has to
        // exceed the interval of 1, not just reach it. A limit of 2 gives three spawns; a fourth
        // would have been due on step 16.
        Assert.Equal([1, 6, 11], spawnedAt);
        Assert.All(generator.Spawned, s => Assert.Equal((new Vector3(2.5f, 0, 0), 30f), (s.Position, s.Angle)));
        Assert.All(generator.Spawned, s => Assert.StartsWith("Coin_", s.Copy!.Name));
    }

    [Fact]
    public void AScheduleNeverInitialisedWaitsLong()
    {
        var schedule = new GenData("Coin", 1, 0, 0, false, 0, 100000, 5, 0, false);
        // InitData was not called for this schedule, so even 100 seconds of updates produce no
        // spawn.
        for (var i = 0; i < 100; i++) schedule.Update(1);
        Assert.Equal(0, schedule.nowGenCount);
    }

    [Fact]
    public void RandomAnglesAndPositionsStayInTheirBounds()
    {
        var generator = world.Scene.CreateRoot("gen").AddBehaviour<RecordingGenerator>();
        generator.genPos = [Vector3.Zero, new Vector3(0, 4, 0)];
        // No pool is called Nothing, so the copy is null, yet the hook still runs. With an
        // interval of 0 the limit of 50 is used up well within the 100 updates, giving 51 spawns.
        generator.InitData([new GenData("Nothing", 0, 0, 20, true, 0, 1000, 50, 0, true)]);
        for (var i = 0; i < 100; i++) generator.UpdateGenerate(0.1f);
        Assert.Equal(51, generator.Spawned.Count);
        Assert.All(generator.Spawned, s =>
        {
            Assert.Null(s.Copy);
            Assert.InRange(s.Angle, -20f, 20f);
            Assert.InRange(s.Position.Y, 0f, 4f);
        });
        // Guards against a constant angle, which would satisfy the range checks above.
        Assert.True(generator.Spawned.Select(s => s.Angle).Distinct().Count() > 10);
    }

    [Fact]
    public void NamedTemplatesAndTheirCopies()
    {
        var direct = world.Scene.CreateRoot("Star");
        var folder = world.Scene.CreateRoot("Templates");
        folder.AddChild("Heart");
        folder.AddChild("Moon");
        var host = world.Scene.CreateRoot("list");
        // Kept inactive until the fields are filled, because activation is what reads them.
        host.SetActive(false);
        var list = host.AddBehaviour<PrefebList>();
        (list.Names, list.Trfs, list.TrfPrefebs, list.prefebsAddWithComma) = (["Star", ""], [direct, direct], folder, "Heart,Moon");
        host.SetActive(true);

        // Star, Heart and Moon count; the entry with an empty name is left out although it has a
        // node.
        Assert.Equal(3, list.PrefebsCount);
        Assert.False(folder.Find("Heart")!.ActiveSelf);
        // GetPrefeb returns an active node, while GetInstantiatePrefeb leaves its copy inactive
        // like the template.
        Assert.True(PrefebList.GetPrefeb("Heart")!.ActiveSelf);
        Assert.False(PrefebList.GetInstantiatePrefeb("Heart")!.ActiveSelf);
        var anchor = world.Scene.CreateRoot("anchor");
        anchor.Position = new Vector3(1, 2, 3);
        var placed = PrefebList.GetPrefeb("Moon", anchor)!;
        Assert.Equal((anchor, anchor.Position), (placed.Parent!, placed.Position));
        Assert.Same(anchor, PrefebList.GetInstantiatePrefeb("Star", anchor)!.Parent);
        Assert.Null(PrefebList.GetInstantiatePrefeb("", anchor));
        Assert.Null(PrefebList.GetPrefeb("Sun"));
        Assert.Contains(PlatformLog.Captured, line => line.Contains("EXCEPTION:GetPrefebNull : Sun"));
    }

    [Fact]
    public void NodesAreDestroyedAfterTheirTimeUnderTheLabelledNode()
    {
        var bin = world.Labelled("Bin");
        var early = world.Scene.CreateRoot("early");
        var late = world.Scene.CreateRoot("late");
        late.Position = new Vector3(4, 0, 0);
        ZEKUTIL.I.SetDestroyEffectList([new DestroyForSec { trf = early, sec = 0.2f }, new DestroyForSec { trf = late, sec = 1 }], "Bin");
        // Moving under the labelled node keeps the world position.
        Assert.Equal((bin, new Vector3(4, 0, 0)), (late.Parent!, late.Position));
        world.Host.Run(0.3);
        Assert.Equal((true, false), (early.IsDestroyed, late.IsDestroyed));
        // Together with the first run this makes 1.1 s, past the second node's limit of 1.
        world.Host.Run(0.8);
        Assert.True(late.IsDestroyed);
    }
}
