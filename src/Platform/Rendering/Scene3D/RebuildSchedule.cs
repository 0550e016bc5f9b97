namespace LottoMachine.Platform.Rendering.Scene3D;

/// <summary>
/// When to rebuild something that changes in bursts (label pages getting new cells every frame or two while
/// labelled meshes arrive one by one): once the changes have paused for <see cref="QuietFrames"/> frames, and while
/// they keep coming, when the oldest waiting change is <see cref="MaxFramesBehind"/> frames old. A burst
/// then costs a few rebuilds instead of one a frame.
/// </summary>
internal sealed class RebuildSchedule
{
    /// <summary>Frames without a change after which the rebuild is done.</summary>
    public const int QuietFrames = 2;

    /// <summary>Frames the oldest change may wait for its rebuild while changes keep coming.</summary>
    public const int MaxFramesBehind = 8;

    private bool pending;
    private bool changedThisFrame;
    private int framesBehind;
    private int framesQuiet;

    /// <summary>Notes a change made in the current frame.</summary>
    public void Changed() => (pending, changedThisFrame) = (true, true);

    /// <summary>Call once a frame, at its end: whether the rebuild is due now (it then counts as done).</summary>
    public bool DueAtFrameEnd()
    {
        framesQuiet = changedThisFrame ? 0 : framesQuiet + 1;
        changedThisFrame = false;
        if (!pending) return false;
        framesBehind++;
        if (framesQuiet < QuietFrames && framesBehind < MaxFramesBehind) return false;
        (pending, framesBehind) = (false, 0);
        return true;
    }
}
