using System.Collections;

namespace LottoMachine.Platform.Tests.Core;

/// <summary>A behaviour that writes every hook it receives into a shared log.</summary>
internal sealed class Recorder : Behaviour
{
    public List<string> Log = new();
    public string Tag = "";
    public Func<IEnumerator>? RoutineOnStart;

    private void Note(string hook) => Log.Add(Tag + hook);

    protected internal override void Awake() => Note("awake");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void Start()
    {
        Note("start");
        if (RoutineOnStart is not null) StartRoutine(RoutineOnStart());
    }
    protected internal override void FixedUpdate() => Note("fixed");
    protected internal override void Update() => Note("update");
    protected internal override void LateUpdate() => Note("late");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroy() => Note("destroy");
}
