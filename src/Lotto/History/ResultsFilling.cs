using System.Collections;
using System.Diagnostics;
using System.Globalization;
using LottoMachine.Platform.Net;

namespace LottoMachine.Lotto.History;

/// <summary>
/// Fetches the official results of the rounds one filling of the history lacks: a few requests at a time,
/// newest round first, all within one deadline. The first request that times out marks the service as
/// unreachable for the rest of the filling: the requests still out are abandoned and no further round is
/// asked for, with one log line saying so. Nothing is retried; whatever arrived is handed on, the rest
/// stays unknown.
/// </summary>
public sealed class ResultsFilling
{
    /// <summary>Requests out at the same time.</summary>
    public const int Concurrency = 3;

    /// <summary>The longest a whole filling may wait for the service.</summary>
    public static readonly TimeSpan Deadline = TimeSpan.FromSeconds(15);

    private readonly Queue<int> waiting;
    private readonly List<(int Round, HttpGetOperation Operation)> running = new();
    private readonly HashSet<int> pending;
    private readonly Action<LottoResultInfo> onResult;

    /// <summary>A filling of <paramref name="rounds"/> (round 0, never drawn, is left out), handing each result found to <paramref name="onResult"/>.</summary>
    public ResultsFilling(IEnumerable<int> rounds, Action<LottoResultInfo> onResult)
    {
        var asked = rounds.Where(round => round != 0).Distinct().ToList();
        waiting = new Queue<int>(asked);
        pending = new HashSet<int>(asked);
        this.onResult = onResult;
    }

    /// <summary>The filling stopped asking: a request timed out or the deadline passed.</summary>
    public bool GaveUp { get; private set; }

    /// <summary>Whether nothing more will come for <paramref name="round"/> in this filling.</summary>
    public bool IsSettled(int round) => GaveUp || !pending.Contains(round);

    /// <summary>The routine that runs the filling to its end, checking its requests once a frame.</summary>
    public IEnumerator Run()
    {
        var clock = Stopwatch.StartNew();
        while (!GaveUp && (waiting.Count > 0 || running.Count > 0))
        {
            StartRequests();
            yield return null;
            TakeAnswers();
            if (!GaveUp && clock.Elapsed > Deadline) GiveUp($"no answer within {Deadline.TotalSeconds:0} s");
        }
    }

    private void StartRequests()
    {
        while (running.Count < Concurrency && waiting.TryDequeue(out var round))
            running.Add((round, KRLotto_Web.StartFetch(round)));
    }

    private void TakeAnswers()
    {
        for (var i = 0; i < running.Count && !GaveUp; i++)
        {
            var (round, operation) = running[i];
            if (!operation.IsDone) continue;
            running.RemoveAt(i--);
            pending.Remove(round);
            if (operation.TimedOut) GiveUp($"round {Decimal(round)} {operation.Error}");
            else KRLotto_Web.Settle(round, operation, onResult);
        }
    }

    private void GiveUp(string cause)
    {
        GaveUp = true;
        var left = pending.Count;
        running.Clear();
        waiting.Clear();
        PlatformLog.Warning($"Request Lotto Round NUM - FAILED : the results service is unreachable ({cause}); {Decimal(left)} round(s) of this filling left unknown");
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
