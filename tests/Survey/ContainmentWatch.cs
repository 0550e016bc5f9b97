using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace LottoMachine.Survey;

/// <summary>
/// Watches every ball of the draw machine, frame by frame, for the faults of a drum that does not hold
/// its balls: a ball that leaves its drum other than through an open outlet, one that falls below the
/// studio floor, one that lies still in its drum while the jets run, and, when asked, one that has left
/// but not come to rest. A ball belongs to the drum it is first seen in.
/// </summary>
internal sealed class ContainmentWatch
{
    /// <summary>Slower than this a ball counts as lying still.</summary>
    public const float StillSpeed = 0.01f;

    /// <summary>A ball that lies still this long in its drum while the jets run is stuck.</summary>
    public const double StuckSeconds = 60;

    /// <summary>
    /// A ball already in the mouth of the outlet when its cover shuts may still drop through for this
    /// long: the cover pushes it out of its way, down the tube. Later, a ball below a closed cover is a leak.
    /// </summary>
    public const double CoverShutGrace = 0.5;

    private readonly DrumVolume[] drums;
    private readonly float lowestHeight;
    private readonly double[] coverClosedSince;
    private readonly Dictionary<Ball, BallTrack> tracks = new(ReferenceEqualityComparer.Instance);

    public ContainmentWatch(Scene scene)
    {
        // Every drum's jam breaker knows the space the drum holds its balls in.
        drums = scene.Find("Machine")!.GetBehavioursInChildren<OutletJamBreaker>().Select(breaker => breaker.Volume!).ToArray();
        coverClosedSince = new double[drums.Length];
        Array.Fill(coverClosedSince, double.PositiveInfinity);
        var floor = scene.Find("Machine/StudioFloor")!;
        lowestHeight = floor.Position.Y + floor.GetBehaviour<BoxCollider>()!.Size.Y / 2 - 1;
    }

    public List<ContainmentEvent> Events { get; } = new();

    /// <summary>Balls that have left their drum through an open outlet.</summary>
    public int OutletExits { get; private set; }

    /// <summary>Balls that dropped into the outlet as its cover shut.</summary>
    public int DroppedAsCoverShut { get; private set; }

    /// <summary>The longest time any ball has lain still in its drum while the jets ran, in seconds.</summary>
    public double LongestStill { get; private set; }

    public IReadOnlyList<DrumVolume> Drums => drums;

    /// <summary>Checks every ball as it is now; call once per frame.</summary>
    public void Observe(double time)
    {
        var jetsOn = BallShooter.Instance is { IsShooting: true };
        for (var i = 0; i < drums.Length; i++)
            if (!drums[i].CoverClosed) coverClosedSince[i] = double.PositiveInfinity;
            else if (double.IsPositiveInfinity(coverClosedSince[i])) coverClosedSince[i] = time;
        foreach (var ball in BallCreater.Instance!.Balls)
        {
            if (!InPlay(ball, out var body)) continue;
            var position = ball.Node.Position;
            if (!tracks.TryGetValue(ball, out var track)) tracks[ball] = track = new BallTrack(NearestDrum(position), time);
            if (!track.Lost && position.Y < lowestHeight)
            {
                track.Lost = true;
                Record("lost", ball, body, time, "below-floor");
            }
            if (track.LeftAt is null) Follow(ball, body, track, time, jetsOn);
        }
    }

    /// <summary>Records every ball that has left its drum and still moves; returns how many there are.</summary>
    public int CheckSettled(double time, float restSpeed)
    {
        var moving = 0;
        foreach (var (ball, track) in tracks)
        {
            if (track.LeftAt is null || !InPlay(ball, out var body)) continue;
            if (body.Velocity.Length() <= restSpeed) continue;
            moving++;
            Record("restless", ball, body, time, "outside");
        }
        return moving;
    }

    /// <summary>A ball still in the scene: not destroyed, nor drained from the bin of turned-away balls.</summary>
    private static bool InPlay(Ball ball, [NotNullWhen(true)] out RigidBody? body)
    {
        body = null;
        return ball.Exists() && ball.Node.ActiveInHierarchy && ball.Node.TryGetBehaviour(out body);
    }

    /// <summary>Forgets the balls of the last fill, after the drum was emptied and filled again.</summary>
    public void ForgetBalls() => tracks.Clear();

    private void Follow(Ball ball, RigidBody body, BallTrack track, double time, bool jetsOn)
    {
        var drum = drums[track.Drum];
        var position = ball.Node.Position;
        if (drum.Holds(position))
        {
            WatchStillness(ball, body, track, time, jetsOn);
            return;
        }
        track.LeftAt = time;
        if (!drum.InOutlet(position)) Record("wall", ball, body, time, drum.PartAt(position));
        else if (time - coverClosedSince[track.Drum] > CoverShutGrace) Record("cover", ball, body, time, "outlet");
        else if (drum.CoverClosed) DroppedAsCoverShut++;
        else OutletExits++;
    }

    private void WatchStillness(Ball ball, RigidBody body, BallTrack track, double time, bool jetsOn)
    {
        if (!jetsOn || body.Velocity.Length() >= StillSpeed)
        {
            track.StillSince = time;
            track.ReportedStuck = false;
            return;
        }
        var still = time - track.StillSince;
        LongestStill = Math.Max(LongestStill, still);
        if (still <= StuckSeconds || track.ReportedStuck) return;
        track.ReportedStuck = true;
        Record("stuck", ball, body, time, drums[track.Drum].PartAt(ball.Node.Position));
    }

    private void Record(string kind, Ball ball, RigidBody body, double time, string where)
    {
        var drum = drums[tracks[ball].Drum];
        Events.Add(new ContainmentEvent(kind, ball.Index, drum.Name, time, ball.Node.Position, body.Velocity, where));
    }

    private int NearestDrum(Vector3 position)
    {
        var nearest = 0;
        for (var i = 1; i < drums.Length; i++)
            if (Vector3.Distance(position, drums[i].Centre) < Vector3.Distance(position, drums[nearest].Centre)) nearest = i;
        return nearest;
    }

    private sealed class BallTrack(int drum, double seen)
    {
        public int Drum { get; } = drum;
        public double StillSince { get; set; } = seen;
        public bool ReportedStuck { get; set; }
        public double? LeftAt { get; set; }
        public bool Lost { get; set; }
    }
}
