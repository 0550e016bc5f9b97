/*
 * Logs its lifecycle hooks for the tests, each with Tag in front. Log starts as a list of its own;
 * tests assign one list to several recorders to see their common order.
 */
using System.Collections;

namespace LottoMachine.Platform.Tests.Core;

/// <summary>A behaviour that writes every hook it receives into a shared log.</summary>
internal sealed class Recorder : Behaviour
{
    public List<string> Log = new();
    public string Tag = "";
    public Func<IEnumerator>? RoutineOnStart;
    public Action? WhenDestroyed;

    private void Note(string hook) => Log.Add(Tag + hook);

    protected override void Awake() => Note("awake");
    protected override void OnEnable() => Note("enable");
    protected override void Start()
    {
        Note("start");
        // Starts the routine after the hook is noted, within the start hook itself.
        if (RoutineOnStart is not null) StartRoutine(RoutineOnStart());
    }
    protected override void FixedUpdate() => Note("fixed");
    protected override void Update() => Note("update");
    protected override void LateUpdate() => Note("late");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy()
    {
        // Noted before the action runs, so whatever the action causes is logged later.
        Note("destroy");
        WhenDestroyed?.Invoke();
    }
}
