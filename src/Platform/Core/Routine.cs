using System.Collections;

namespace LottoMachine.Platform;

/// <summary>
/// A routine: a C# iterator resumed by the frame loop. It may yield null (one frame), a
/// <see cref="WaitSeconds"/>, a <see cref="WaitPhysicsSeconds"/> or <see cref="WaitPhysicsTime"/>, <see cref="WaitEndOfFrame.Instance"/>, an <see cref="IWait"/> (a condition,
/// another routine, a web request) or a nested iterator, which runs as part of this routine.
/// </summary>
public sealed class Routine : IWait
{
    private enum Waiting { NextFrame, Seconds, Condition, EndOfFrame, PhysicsSeconds }

    /// <summary>The routine's own iterator; the nested iterators it runs, innermost on top, come with the first of them.</summary>
    private readonly IEnumerator steps;
    private Stack<IEnumerator>? nestedSteps;
    private Waiting waiting;
    private double resumeAt;
    private IWait? condition;
    private long steppedFrame;

    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        this.steps = steps;
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; private set; }
    public bool KeepWaiting => !IsDone;

    public void Stop() => IsDone = true;

    internal bool WaitsForEndOfFrame => waiting == Waiting.EndOfFrame;

    /// <summary>Whether the routine waits for physics time that has passed by the step the clock is in.</summary>
    internal bool CanResumeInPhysicsStep(FrameClock clock) =>
        !IsDone && waiting == Waiting.PhysicsSeconds && clock.FixedTime >= resumeAt - 1e-6;

    internal bool CanResume(FrameClock clock) => !IsDone && clock.FrameCount > steppedFrame && waiting switch
    {
        Waiting.NextFrame => true,
        Waiting.Seconds => clock.Time >= resumeAt - 1e-6,
        Waiting.Condition => !condition!.KeepWaiting,
        _ => false,
    };

    internal void Step(World world)
    {
        steppedFrame = world.Clock.FrameCount;
        while (!IsDone)
        {
            var top = nestedSteps is { Count: > 0 } ? nestedSteps.Peek() : steps;
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception error)
            {
                IsDone = true;
                world.Report(Owner, "routine", error);
                return;
            }
            if (!more)
            {
                if (ReferenceEquals(top, steps)) IsDone = true;
                else nestedSteps!.Pop();
                continue;
            }
            if (Suspend(top.Current, world)) return;
        }
    }

    /// <summary>Sets the wait for the yielded value; false when the routine goes on at once (a nested iterator).</summary>
    private bool Suspend(object? yielded, World world)
    {
        switch (yielded)
        {
            case IEnumerator nested:
                (nestedSteps ??= new Stack<IEnumerator>()).Push(nested);
                return false;
            case WaitSeconds seconds:
                waiting = Waiting.Seconds;
                resumeAt = world.Clock.Time + seconds.Seconds;
                return true;
            case WaitPhysicsSeconds physics:
                waiting = Waiting.PhysicsSeconds;
                resumeAt = world.Clock.FixedTime + physics.Seconds;
                return true;
            case WaitPhysicsTime physicsTime:
                waiting = Waiting.PhysicsSeconds;
                resumeAt = physicsTime.At;
                return true;
            case WaitEndOfFrame:
                waiting = Waiting.EndOfFrame;
                return true;
            case IWait wait:
                waiting = Waiting.Condition;
                condition = wait;
                return true;
            default:
                waiting = Waiting.NextFrame;
                return true;
        }
    }
}
