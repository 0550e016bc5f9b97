namespace LottoMachine.Platform.Tests.Core;

/// <summary>Per-frame hooks written into a shared log, implemented by a base class and inherited.</summary>
internal abstract class InheritedHooks : Behaviour
{
    public List<string> Log = new();
    public string Tag = "";

    protected override void FixedUpdate() => Log.Add(Tag + "fixed");
    protected override void Update() => Log.Add(Tag + "update");
    protected override void LateUpdate() => Log.Add(Tag + "late");
}
