using LottoMachine.Platform.Diagnostics;

namespace LottoMachine.Platform;

/// <summary>
/// The running game world: the loaded scenes, the behaviours and routines, and the frame loop that
/// calls them. One world runs at a time; behaviours reach it through <see cref="Current"/>.
/// </summary>
public sealed class World
{
    private static World? current;
    private readonly List<Behaviour> hookBuffer = new();
    private readonly List<Node> destroyQueue = new();
    private readonly List<Behaviour> removeQueue = new();
    private readonly List<IFixedStepSystem> fixedStepSystems = new();

    public World()
    {
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        // A destruction walks copies of its lists from the shared pool; made ready here, the first one makes none.
        PooledCopy.Prepare<Behaviour>();
        PooledCopy.Prepare<Node>();
    }

    public static World Current => current ?? throw new InvalidOperationException("No world is running");
    internal static World? CurrentOrNull => current;

    /// <summary>Makes this world the running one.</summary>
    public void MakeCurrent() => current = this;

    public FrameClock Clock { get; } = new();
    public SceneManager Scenes { get; }
    public InputState Input { get; } = new();
    public Screen Screen { get; } = new();
    internal RoutineRunner Routines { get; }
    internal EnabledBehaviours Enabled { get; } = new();
    internal List<Behaviour> PendingStart { get; } = new();

    /// <summary>Exceptions from behaviours are rethrown (tests) instead of being logged and skipped.</summary>
    public bool ThrowBehaviourErrors { get; set; }

    /// <summary>Called between the frame's last hook and the end-of-frame routines (the window draws here).</summary>
    public Action? Render { get; set; }

    public int RoutineCount => Routines.Count;

    public void AddFixedStepSystem(IFixedStepSystem system) => fixedStepSystems.Add(system);

    /// <summary>The first fixed-step system of class T; found without allocating, as a raycast asks for the physics every time.</summary>
    public T? GetFixedStepSystem<T>() where T : class, IFixedStepSystem
    {
        foreach (var system in fixedStepSystems)
            if (system is T match) return match;
        return null;
    }

    // ---- the frame -------------------------------------------------------------------------

    /// <summary>Runs one frame of the given duration.</summary>
    public void Frame(float deltaTime)
    {
        MakeCurrent();
        Clock.BeginFrame(deltaTime);
        RunPendingStarts();
        while (Clock.TryBeginFixedStep()) FixedStep();
        RunHook(Enabled.Updates, static b => b.CallUpdate(), "frame");
        Routines.ResumeFrameWaits();
        RunHook(Enabled.LateUpdates, static b => b.CallLateUpdate(), "after frame");
        Render?.Invoke();
        Routines.ResumeEndOfFrameWaits();
        ProcessDestruction();
        Input.EndFrame();
    }

    private void FixedStep()
    {
        Clock.InFixedStep = true;
        try
        {
            Routines.ResumePhysicsWaits();
            RunHook(Enabled.FixedUpdates, static b => b.CallFixedUpdate(), "physics step");
            foreach (var system in fixedStepSystems) system.Step(Clock.FixedDeltaTime);
        }
        finally { Clock.InFixedStep = false; }
    }

    private void RunPendingStarts()
    {
        while (PendingStart.Count > 0)
        {
            hookBuffer.Clear();
            hookBuffer.AddRange(PendingStart);
            PendingStart.Clear();
            foreach (var behaviour in hookBuffer)
            {
                behaviour.StartQueued = false;
                if (behaviour.Started || !behaviour.LifecycleEnabled) continue;
                behaviour.Started = true;
                Invoke(behaviour, static b => b.CallStart(), "first frame");
            }
        }
    }

    /// <summary>Calls a hook of the behaviours enabled when it begins; those enabled meanwhile wait for the next call.</summary>
    private void RunHook(List<Behaviour> implementers, Action<Behaviour> hook, string name)
    {
        hookBuffer.Clear();
        hookBuffer.AddRange(implementers);
        foreach (var behaviour in hookBuffer)
            if (behaviour.LifecycleEnabled && behaviour.Started) Invoke(behaviour, hook, name);
    }

    /// <summary>Calls one hook of one behaviour, logging (or in tests rethrowing) what it throws.</summary>
    internal void Invoke(Behaviour behaviour, Action<Behaviour> hook, string name)
    {
        try { hook(behaviour); }
        catch (Exception error) { Report(behaviour, name, error); }
    }

    internal void Report(Behaviour behaviour, string hook, Exception error)
    {
        if (ThrowBehaviourErrors) throw new BehaviourException(behaviour, hook, error);
        PlatformLog.Warning($"{behaviour.GetType().Name} on \"{behaviour.Node?.Name}\" failed in its {hook} hook: {error}");
    }

    /// <summary>Sends the application-quit hook to every live behaviour.</summary>
    public void Quit()
    {
        MakeCurrent();
        foreach (var scene in Scenes.Loaded.ToList())
            foreach (var root in scene.Roots.ToList())
                foreach (var node in root.SelfAndDescendants().ToList())
                    foreach (var behaviour in node.Behaviours.ToList())
                        if (behaviour.Awoken && !behaviour.IsRemoved) Invoke(behaviour, static b => b.CallOnApplicationQuit(), "application quit");
    }

    // ---- objects ---------------------------------------------------------------------------

    /// <summary>A new root node in the active scene.</summary>
    public Node CreateNode(string name)
    {
        var node = new Node(name);
        Scenes.ActiveScene.AddRoot(node);
        Lifecycle.Refresh(node);
        return node;
    }

    public Node Instantiate(Node template, Node? parent)
    {
        var copy = NodeCloner.Clone(template);
        if (parent is not null) copy.SetParent(parent, keepWorldPlacement: false);
        else
        {
            copy.Position = template.Position;
            copy.Rotation = template.Rotation;
            Scenes.ActiveScene.AddRoot(copy);
            Lifecycle.Refresh(copy);
        }
        return copy;
    }

    internal void Destroy(Node node)
    {
        if (node.IsDestroying || node.IsDestroyed) return;
        node.IsDestroying = true;
        destroyQueue.Add(node);
    }

    internal void Destroy(Behaviour behaviour)
    {
        if (!removeQueue.Contains(behaviour)) removeQueue.Add(behaviour);
    }

    /// <summary>Carries out the destructions asked for during the frame.</summary>
    public void ProcessDestruction()
    {
        while (removeQueue.Count > 0 || destroyQueue.Count > 0)
        {
            var behaviours = PooledCopy.Of(removeQueue, out var behaviourCount);
            removeQueue.Clear();
            for (var i = 0; i < behaviourCount; i++) RemoveBehaviour(behaviours[i]);
            PooledCopy.GiveBack(behaviours);
            var nodes = PooledCopy.Of(destroyQueue, out var nodeCount);
            destroyQueue.Clear();
            for (var i = 0; i < nodeCount; i++) DestroyNow(nodes[i]);
            PooledCopy.GiveBack(nodes);
        }
    }

    private void DestroyNow(Node node)
    {
        if (node.IsDestroyed) return;
        var children = PooledCopy.Of(node.Children, out var childCount);
        for (var i = 0; i < childCount; i++) DestroyNow(children[i]);
        PooledCopy.GiveBack(children);
        var behaviours = PooledCopy.Of(node.Behaviours, out var behaviourCount);
        for (var i = 0; i < behaviourCount; i++) RemoveBehaviour(behaviours[i]);
        PooledCopy.GiveBack(behaviours);
        node.IsDestroyed = true;
        if (node.Parent is null) node.Scene?.RemoveRoot(node);
        else node.SetParent(null, keepWorldPlacement: false);
        node.Scene?.RemoveRoot(node);
        node.OwnerScene = null;
    }

    private void RemoveBehaviour(Behaviour behaviour)
    {
        if (behaviour.IsRemoved) return;
        if (behaviour.LifecycleEnabled)
        {
            behaviour.LifecycleEnabled = false;
            Enabled.Remove(behaviour);
            Invoke(behaviour, static b => b.CallOnDisable(), "disable");
        }
        Routines.StopAll(behaviour);
        if (behaviour.Awoken) Invoke(behaviour, static b => b.CallOnDestroy(), "destruction");
        behaviour.IsRemoved = true;
        behaviour.Node.RemoveBehaviour(behaviour);
    }

    // ---- lookup ----------------------------------------------------------------------------

    /// <summary>The first active and enabled behaviour of class T in the loaded scenes.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var scene in Scenes.Loaded)
            foreach (var root in scene.Roots)
                if (FindIn<T>(root) is { } found) return found;
        return null;
    }

    private static T? FindIn<T>(Node node) where T : class
    {
        if (!node.ActiveInHierarchy) return null;
        foreach (var behaviour in node.Behaviours)
            if (behaviour is T match && behaviour.Enabled && !behaviour.IsRemoved) return match;
        foreach (var child in node.Children)
            if (FindIn<T>(child) is { } found) return found;
        return null;
    }
}
