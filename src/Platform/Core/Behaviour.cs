using System.Collections;

namespace LottoMachine.Platform;

/// <summary>
/// A behaviour attached to a node. The runtime calls its hooks in this order: creation (when its node
/// first becomes active in the hierarchy), enable, first frame (before its first frame step), every
/// physics step, every frame, after every frame; contacts from the physics step; disable, destruction,
/// application quit. Inactive nodes get no hooks.
/// </summary>
public abstract class Behaviour
{
    private bool enabled = true;

    public Node Node { get; private set; } = null!;

    public string Name => Node.Name;

    /// <summary>The behaviour's own switch; hooks run only while it and its node are active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Node is not null) Lifecycle.Refresh(Node, recurse: false);
        }
    }

    /// <summary>Active and enabled: receives the per-frame hooks.</summary>
    public bool IsActiveAndEnabled => LifecycleEnabled;

    public bool IsRemoved { get; internal set; }

    internal bool Awoken { get; set; }
    internal bool LifecycleEnabled { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }

    internal void Attach(Node node) => Node = node;

    /// <summary>Prepares a copy made by instantiation: the copy has not been created, enabled or started.</summary>
    internal Behaviour CloneUnattached()
    {
        var copy = (Behaviour)MemberwiseClone();
        copy.Node = null!;
        copy.Awoken = copy.LifecycleEnabled = copy.Started = copy.StartQueued = false;
        copy.IsRemoved = false;
        copy.OnCloned();
        return copy;
    }

    /// <summary>Called on a fresh copy made by instantiation, before it is attached: reset runtime handles here.</summary>
    protected virtual void OnCloned() { }

    // ---- hooks -----------------------------------------------------------------------------

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationQuit() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }


    // ---- hook entry points for the runtime ------------------------------------------------

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);
    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    // ---- routines --------------------------------------------------------------------------

    /// <summary>Starts a routine on this behaviour; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator steps) => World.Current.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Current.Routines.StopAll(this);

    // ---- objects ---------------------------------------------------------------------------

    /// <summary>Destroys a node at the end of the frame.</summary>
    public static void Destroy(Node? node) { if (node is not null) World.Current.Destroy(node); }

    /// <summary>Removes a behaviour from its node at the end of the frame.</summary>
    public static void Destroy(Behaviour? behaviour) { if (behaviour is not null) World.Current.Destroy(behaviour); }

    public static Node Instantiate(Node template, Node? parent = null) => World.Current.Instantiate(template, parent);

    public T? GetBehaviour<T>() where T : class => Node.GetBehaviour<T>();
}
