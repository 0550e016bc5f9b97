using System.Collections;

namespace LottoMachine.Platform;

/// <summary>Keeps the running routines and resumes them at their moments of the frame.</summary>
internal sealed class RoutineRunner(World world)
{
    private readonly List<Routine> routines = new();

    public int Count => routines.Count;

    public Routine Start(Behaviour owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.Node.ActiveInHierarchy || owner.IsRemoved)
        {
            PlatformLogWarning(owner);
            routine.Stop();
            return routine;
        }
        routines.Add(routine);
        routine.Step(world);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var routine in routines)
            if (routine.Owner == owner) routine.Stop();
    }

    /// <summary>Resumes the routines waiting for a frame, for seconds or for a condition.</summary>
    public void ResumeFrameWaits() => Resume(endOfFrame: false);

    public void ResumeEndOfFrameWaits() => Resume(endOfFrame: true);

    /// <summary>Resumes, inside a physics step, the routines whose physics time has come.</summary>
    public void ResumePhysicsWaits()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.CanResumeInPhysicsStep(world.Clock)) routine.Step(world);
        }
    }

    private void Resume(bool endOfFrame)
    {
        // Routines started while resuming wait for their own next moment: only those present now run.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsDone) continue;
            var ready = endOfFrame ? routine.WaitsForEndOfFrame : routine.CanResume(world.Clock);
            if (ready) routine.Step(world);
        }
        routines.RemoveAll(static r => r.IsDone);
    }

    private static void PlatformLogWarning(Behaviour owner) =>
        Diagnostics.PlatformLog.Warning($"Routine not started: {owner.GetType().Name} on \"{owner.Node.Name}\" is inactive");
}
