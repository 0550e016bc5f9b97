namespace LottoMachine.Lotto.Tests.Shell;

/// <summary>Runs a navigator stage's frames and does scheduled actions at their virtual times (a negative time: never).</summary>
internal sealed class SceneClock(NavigatorStage stage)
{
    private readonly double start = stage.World.Host.Elapsed;
    private readonly List<(double At, Action Action)> pending = new();

    public void At(double seconds, Action action)
    {
        if (seconds >= 0) pending.Add((seconds, action));
    }

    public void RunTo(double seconds)
    {
        while (stage.World.Host.Elapsed - start < seconds - 1e-9)
        {
            var now = stage.World.Host.Elapsed - start;
            foreach (var due in pending.Where(p => p.At <= now + 1e-9).ToList())
            {
                pending.Remove(due);
                due.Action();
            }
            stage.World.Host.Step();
        }
    }
}
