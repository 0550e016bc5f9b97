/*
 * Checks when behaviours receive their lifecycle hooks, when routines resume, when destroyed nodes
 * go and how a tree is copied. The constructor gives each test case a headless host with 0.02 s
 * frames and an empty scene, because xUnit creates a new instance per case. Tests typically attach
 * a Recorder, advance the host with Step and compare the log or the clock. The iterator helpers
 * Yield, Then and Forever build most of the routines.
 */
using System.Collections;
using LottoMachine.Platform.Hosting;

namespace LottoMachine.Platform.Tests.Core;

public class LifecycleTests
{
    private readonly HeadlessHost host = new(frameTime: 0.02f);
    private readonly Scene scene;

    public LifecycleTests()
    {
        scene = new Scene("Test");
        host.World.Scenes.Register(new InlineScene("Test", _ => { }));
        scene = host.World.Scenes.Load("Test");
    }

    [Fact]
    public void HooksRunInOrderAndOnlyWhileActive()
    {
        var node = scene.CreateRoot("A");
        var recorder = node.AddBehaviour<Recorder>();
        Assert.Equal(new[] { "awake", "enable" }, recorder.Log);
        host.Step();
        Assert.Equal(new[] { "awake", "enable", "start", "fixed", "update", "late" }, recorder.Log);

        recorder.Log.Clear();
        node.SetActive(false);
        host.Step();
        // Activating again gives enable alone: awake and start come once in a behaviour's life,
        // and the step taken while inactive logged nothing.
        node.SetActive(true);
        Assert.Equal(new[] { "disable", "enable" }, recorder.Log);

        recorder.Log.Clear();
        Behaviour.Destroy(node);
        // Destroy only asks for the destruction. The node lives through the next step's fixed,
        // update and late hooks and goes at the end of that frame.
        Assert.False(node.IsDestroyed);
        host.Step();
        Assert.True(node.IsDestroyed);
        Assert.Equal(new[] { "fixed", "update", "late", "disable", "destroy" }, recorder.Log);
    }

    /// <summary>
    /// A destroyed tree loses its children first, in their order, then its own behaviours; a tree destroyed by one of
    /// their destruction hooks goes in the same end of frame, after the trees asked for before it.
    /// </summary>
    [Fact]
    public void DestructionsAskedForWhileTreesAreTornDownAreCarriedOutInTheSameFrame()
    {
        var log = new List<string>();
        Recorder Add(Node node, string tag)
        {
            var recorder = node.AddBehaviour<Recorder>();
            recorder.Log = log;
            recorder.Tag = tag + " ";
            return recorder;
        }
        var tree = scene.CreateRoot("Tree");
        var other = scene.CreateRoot("Other");
        var last = scene.CreateRoot("Last");
        Add(tree, "tree");
        var first = Add(tree.AddChild("First"), "first");
        var second = tree.AddChild("Second");
        Add(second, "second");
        Add(second.AddChild("Grandchild"), "grandchild");
        Add(other, "other");
        Add(last, "last");
        // This request is made while the tree is being torn down, when Last is already waiting, so
        // Other goes after Last.
        first.WhenDestroyed = () => Behaviour.Destroy(other);
        host.Step();
        log.Clear();
        Behaviour.Destroy(tree);
        Behaviour.Destroy(last);
        // Called directly rather than through Step, so no per-frame hooks get into the log.
        host.World.ProcessDestruction();
        Assert.Equal(new[]
        {
            "first disable", "first destroy", "grandchild disable", "grandchild destroy", "second disable", "second destroy",
            "tree disable", "tree destroy", "last disable", "last destroy", "other disable", "other destroy",
        }, log);
        Assert.All(new[] { tree, other, last }, node => Assert.True(node.IsDestroyed));
    }

    [Fact]
    public void InactiveNodeIsCreatedWhenFirstActivated()
    {
        var parent = scene.CreateRoot("P");
        parent.SetActive(false);
        // A behaviour added under an inactive parent gets no hook at all, not even awake, until
        // the parent is activated.
        var recorder = parent.AddChild("C").AddBehaviour<Recorder>();
        host.Step(3);
        Assert.Empty(recorder.Log);
        parent.SetActive(true);
        Assert.Equal(new[] { "awake", "enable" }, recorder.Log);
    }

    /// <summary>
    /// The numbers are frame counts at resumption. The routine starts in frame 1, so one null
    /// resumes in frame 2, 0.1 s takes 5 more frames and ends in 6, an end-of-frame wait stays in
    /// 1, and two nested nulls end in 3.
    /// </summary>
    public static IEnumerable<object[]> Waits()
    {
        // The array is spelled out because a lone null would be taken as the params array itself,
        // and Yield's loop would throw.
        yield return new object[] { "one frame", (Func<IEnumerator>)(() => Yield(new object?[] { null })), 2 };
        yield return new object[] { "0.1 s at 0.02 s frames", (Func<IEnumerator>)(() => Yield(new WaitSeconds(0.1f))), 6 };
        yield return new object[] { "end of frame", (Func<IEnumerator>)(() => Yield(WaitEndOfFrame.Instance)), 1 };
        yield return new object[] { "nested routine of two frames", (Func<IEnumerator>)(() => Yield(Yield(null, null))), 3 };
    }

    [Theory]
    [MemberData(nameof(Waits))]
    public void RoutineResumesAfterItsWait(string _, Func<IEnumerator> routine, int frameOfResume)
    {
        // No frame has the number -1, so a routine that never resumes fails the comparison.
        var done = -1L;
        var recorder = scene.CreateRoot("R").AddBehaviour<Recorder>();
        recorder.RoutineOnStart = () => Then(routine(), () => done = host.World.Clock.FrameCount);
        host.Step(10);
        Assert.Equal(frameOfResume, done);
    }

    /// <summary>
    /// A physics-time wait resumes inside the physics step it comes due in, before the step's hooks, and so
    /// once per step however the frames fall: at 1/60 s frames some frames run no step and resume nothing.
    /// </summary>
    [Fact]
    public void PhysicsTimeWaitResumesInsideEachPhysicsStepItComesDueIn()
    {
        // Needs its own host, because frames have to be shorter than the 0.02 s physics step for
        // some of them to run none.
        var sixtieths = new HeadlessHost(1f / 60);
        sixtieths.World.Scenes.Register(new InlineScene("Physics wait", _ => { }));
        var recorder = sixtieths.World.Scenes.Load("Physics wait").CreateRoot("R").AddBehaviour<Recorder>();
        var resumes = new List<(double PhysicsTime, bool InStep, int HooksBefore)>();
        IEnumerator EveryStep()
        {
            // One wait object is yielded again and again, so the test also covers its reuse.
            var step = new WaitPhysicsSeconds(0.02f);
            while (true)
            {
                yield return step;
                resumes.Add((sixtieths.World.Clock.FixedTime, sixtieths.World.Clock.InFixedStep, recorder.Log.Count(h => h == "fixed")));
            }
        }
        recorder.StartRoutine(EveryStep());
        sixtieths.Step(12);
        // Twelve frames of 1/60 s make 0.2 s, about 10 steps. The count is taken from the clock,
        // so rounding at the last step does not matter.
        var steps = (int)Math.Round(sixtieths.World.Clock.FixedTime / 0.02);
        Assert.Equal(Enumerable.Range(1, steps).Select(s => s * 0.02), resumes.Select(r => Math.Round(r.PhysicsTime, 4)));
        Assert.All(resumes, r => Assert.True(r.InStep));
        // The first resume sees 0 fixed hooks, the second 1 and so on: each comes before the hook
        // of its own step.
        Assert.Equal(Enumerable.Range(0, steps), resumes.Select(r => r.HooksBefore));
        Assert.True(steps < 12, "some frames ran no physics step");
    }

    /// <summary>A wait for a physics time, yielded frames after the moment it counts from, resumes in the step that a wait of seconds yielded at that moment does.</summary>
    [Theory]
    [InlineData(0.1f, 2)]
    [InlineData(0.5f, 7)]
    [InlineData(3f, 0)]
    public void APhysicsTimeWaitYieldedLateResumesWithTheSecondsWaitOfItsMoment(float seconds, int framesLate)
    {
        var recorder = scene.CreateRoot("R").AddBehaviour<Recorder>();
        host.Step(3);
        var resumed = new List<(string Wait, double PhysicsTime, bool InStep)>();
        void Note(string wait) => resumed.Add((wait, host.World.Clock.FixedTime, host.World.Clock.InFixedStep));
        IEnumerator Seconds()
        {
            yield return new WaitPhysicsSeconds(seconds);
            Note("seconds");
        }
        IEnumerator Until(double at)
        {
            // These frames pass after the target time was fixed, so the wait is yielded late but
            // still aims at the same moment.
            for (var frame = 0; frame < framesLate; frame++) yield return null;
            yield return new WaitPhysicsTime { At = at };
            Note("time");
        }
        recorder.StartRoutine(Seconds());
        // The argument is computed here, before any further frame, so both routines count from the
        // same physics time.
        recorder.StartRoutine(Until(Time.PhysicsTime + seconds));
        // 200 frames of 0.02 s make 4 s, enough for the longest wait of 3 s.
        host.Step(200);
        Assert.Equal(2, resumed.Count);
        Assert.Equal(resumed[0].PhysicsTime, resumed[1].PhysicsTime);
        Assert.All(resumed, r => Assert.True(r.InStep));
    }

    [Fact]
    public void RoutineStopsWhenItsNodeIsDeactivated()
    {
        var ticks = 0;
        var node = scene.CreateRoot("R");
        var recorder = node.AddBehaviour<Recorder>();
        recorder.StartRoutine(Forever(() => ticks++));
        host.Step(3);
        node.SetActive(false);
        node.SetActive(true);
        host.Step(3);
        // The routine's first run and three resumes make 4. If enabling the node revived the
        // routine, the last three steps would add more.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void RoutineWaitsForCondition()
    {
        var flag = false;
        var resumed = false;
        var recorder = scene.CreateRoot("R").AddBehaviour<Recorder>();
        recorder.StartRoutine(Then(Yield(new WaitUntil(() => flag)), () => resumed = true));
        host.Step(5);
        Assert.False(resumed);
        // The condition is read again in each frame, so one step after the change is enough.
        flag = true;
        host.Step();
        Assert.True(resumed);
    }

    [Fact]
    public void InstantiateCopiesTreeAndRemapsInnerReferences()
    {
        var template = scene.CreateRoot("T");
        var child = template.AddChild("Child");
        var holder = template.AddBehaviour<Holder>();
        // Target and Items point inside the copied tree and must end up at the copy's own child.
        // Numbers holds plain values, but its list must be a new one, or the copy and the template
        // would change together.
        holder.Target = child;
        holder.Items.Add(child);
        holder.Numbers.Add(7);
        var copy = Behaviour.Instantiate(template, scene.CreateRoot("Parent"));
        var copied = copy.GetBehaviour<Holder>()!;
        Assert.NotSame(holder, copied);
        Assert.Same(copy.Find("Child"), copied.Target);
        Assert.Same(copy.Find("Child"), copied.Items[0]);
        Assert.NotSame(holder.Numbers, copied.Numbers);
        Assert.Equal(new[] { 7 }, copied.Numbers);
    }

    /// <summary>
    /// A world is made ready for destructions on its own thread: the first one there, as a draw's first, allocates
    /// nothing. A destruction on this thread first sets up what every thread shares.
    /// </summary>
    [Fact]
    public void TheFirstDestructionOfAWorldOnItsThreadAllocatesNothing()
    {
        // The first call pays for the one-time setup shared by all threads. The second, on a fresh
        // thread, then shows what the world's first destruction there costs.
        DestroyTwoThings();
        Assert.Equal(0, ThreadAllocations.OnFreshThread(DestroyTwoThings));
    }

    /// <summary>Destroys a behaviour of one node and another node with its behaviour, in a new world; the bytes the destruction allocated.</summary>
    private static long DestroyTwoThings()
    {
        var fresh = new HeadlessHost(frameTime: 0.02f);
        fresh.World.Scenes.Register(new InlineScene("Fresh", _ => { }));
        var scene = fresh.World.Scenes.Load("Fresh");
        var kept = scene.CreateRoot("Kept").AddBehaviour<Holder>();
        var gone = scene.CreateRoot("Gone");
        gone.AddBehaviour<Holder>();
        // Runs the start hooks and the first frame beforehand. The requests below are also made
        // outside the measurement, so just the carrying out is counted.
        fresh.Step();
        Behaviour.Destroy(kept);
        Behaviour.Destroy(gone);
        return ThreadAllocations.By(fresh.World.ProcessDestruction);
    }

    private sealed class Holder : Behaviour
    {
        public Node? Target;
        public List<Node> Items = new();
        public List<int> Numbers = new();
    }

    private static IEnumerator Yield(params object?[] values)
    {
        foreach (var value in values) yield return value;
    }

    /// <summary>
    /// Yields the first routine as a nested one, so the action runs in the frame in which that
    /// routine ends.
    /// </summary>
    private static IEnumerator Then(IEnumerator first, Action after)
    {
        yield return first;
        after();
    }

    /// <summary>
    /// Ticks before it yields, so the first tick needs no wait.
    /// </summary>
    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
