/*
 * Checks when a rebuild falls due by replaying strings of changed and quiet frames through a fresh
 * schedule.
 */
using LottoMachine.Platform.Rendering.Scene3D;

namespace LottoMachine.Platform.Tests.Rendering;

public sealed class RebuildScheduleTests
{
    /// <summary>Runs frames, each with a change or not ('x' or '.'); returns the frames whose end the rebuild was due at.</summary>
    private static List<int> DueFrames(string changes)
    {
        var schedule = new RebuildSchedule();
        var due = new List<int>();
        for (var frame = 0; frame < changes.Length; frame++)
        {
            // The change is reported before the frame's end is asked about, so a change counts for
            // its own frame.
            if (changes[frame] == 'x') schedule.Changed();
            if (schedule.DueAtFrameEnd()) due.Add(frame);
        }
        return due;
    }

    /// <summary>
    /// In "x....." the change at frame 0 is followed by quiet frames 1 and 2, so 2 is due. Unbroken
    /// changes come due at each eighth frame, 7 and 15.
    /// </summary>
    public static TheoryData<string, int[]> Cases => new()
    {
        { "......", [] },
        { "x.....", [2] },
        { "x.x...", [4] },
        { "xxxxxxxxxxxxxxxxxx", [7, 15] },
        { "x.x.x.x.x.x.x.x...", [7, 15] },
        { "xxx.....x.....", [4, 10] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rebuilds_once_changes_pause_and_at_most_a_few_frames_behind_while_they_keep_coming(string changes, int[] expected) =>
        Assert.Equal(expected, DueFrames(changes));
}
