/*
 * Answers HTTP requests over loopback with recorded lottery results, so that tests can script how
 * the results service behaves round by round. A request goes through AnswerAsync, which parses and
 * records the round, waits at a gate if Hold set one, and then picks status, content type and body
 * from the answer registered for that round. Tests set answers and gates while requests read them
 * on other threads, which is why both sit in concurrent dictionaries. The fixture lines are shared
 * by all instances.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using LottoMachine.Tests.Shared;
using Microsoft.AspNetCore.Http;

namespace LottoMachine.Lotto.Tests.History;

/// <summary>
/// A loopback stand-in for the operator's results service: "/common.do?method=getLottoNumber&amp;drwNo=N"
/// answers the fixture's line of round N, or the answer set for that round; it records every round asked for.
/// </summary>
public sealed class ResultsServer : IDisposable
{
    /// <summary>
    /// Read from disk once, at first use, and keyed by the drwNo inside each line.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<int, string>> FixtureLines = new(LoadFixture);
    private readonly ConcurrentQueue<int> requests = new();
    private readonly ConcurrentDictionary<int, ResultsAnswer> answers = new();
    private readonly ConcurrentDictionary<int, TaskCompletionSource> holds = new();
    private readonly LoopbackHttpServer server;

    public ResultsServer() => server = new LoopbackHttpServer(AnswerAsync);

    /// <summary>The endpoint base up to the "=".</summary>
    public string Endpoint => server.BaseUrl + "/common.do?method=getLottoNumber&drwNo=";

    /// <summary>The rounds asked for, in order of arrival.</summary>
    public IReadOnlyList<int> Requests => requests.ToArray();

    /// <summary>
    /// Throws for a round that the fixture lacks, whereas the default answer falls back to a "fail"
    /// body.
    /// </summary>
    public static string FixtureLine(int round) => FixtureLines.Value[round];

    public void Answer(int round, ResultsAnswer answer) => answers[round] = answer;

    /// <summary>Holds the answers of a round until the returned action is called.</summary>
    public Action Hold(int round)
    {
        // A second hold of a round gets the same gate, and a released gate stays in place, so
        // holding that round again no longer blocks. Continuations run asynchronously to keep the
        // response from running inside the caller's release.
        var gate = holds.GetOrAdd(round, _ => new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));
        return () => gate.TrySetResult();
    }

    public void Dispose()
    {
        // Opened before the server goes down, so that held requests can finish instead of waiting
        // for a release that no longer comes.
        foreach (var gate in holds.Values) gate.TrySetResult();
        server.Dispose();
    }

    private async Task AnswerAsync(HttpContext context)
    {
        if (!int.TryParse(context.Request.Query["drwNo"], out var round))
        {
            context.Response.StatusCode = 400;
            return;
        }
        // Recorded before the gate, so a test sees a held round as asked for.
        requests.Enqueue(round);
        if (holds.TryGetValue(round, out var gate)) await gate.Task.WaitAsync(context.RequestAborted);
        // Looked up after the gate, so an answer set while the round is held still applies.
        var answer = answers.GetValueOrDefault(round, ResultsAnswer.Fixture);
        switch (answer)
        {
            case ResultsAnswer.Silent:
                // Sends nothing until the client gives up; the cancellation is the expected end
                // here.
                try { await Task.Delay(Timeout.Infinite, context.RequestAborted); }
                catch (OperationCanceledException) { }
                return;
            case ResultsAnswer.Forbidden or ResultsAnswer.TooManyRequests or ResultsAnswer.ServerError:
                context.Response.StatusCode = answer switch
                {
                    ResultsAnswer.Forbidden => 403,
                    ResultsAnswer.TooManyRequests => 429,
                    _ => 500,
                };
                // The body is the round's normal line where there is one, so only the status tells
                // the client that the request failed.
                await context.Response.WriteAsync(FixtureLines.Value.GetValueOrDefault(round, "{}"));
                return;
            case ResultsAnswer.HtmlPage:
                context.Response.ContentType = "text/html; charset=utf-8";
                await context.Response.WriteAsync("<!DOCTYPE html><html><head><title>동행복권</title></head><body>시스템 점검 중입니다</body></html>");
                return;
            default:
                context.Response.ContentType = "application/json; charset=utf-8";
                await context.Response.WriteAsync(Body(round, answer));
                return;
        }
    }

    /// <summary>
    /// OverCap stays valid JSON, since trailing spaces are allowed, and is only too long;
    /// InvalidJson stops after 40 characters. The cases built on FixtureLine need a round that the
    /// fixture holds.
    /// </summary>
    private static string Body(int round, ResultsAnswer answer) => answer switch
    {
        ResultsAnswer.NotDrawn => """{"returnValue":"fail"}""",
        ResultsAnswer.NotDrawnWithNullRound => """{"returnValue":"fail","drwNo":null}""",
        ResultsAnswer.RoundZero => WithRound(FixtureLine(round), 0),
        ResultsAnswer.RoundMissing => WithRound(FixtureLine(round), null),
        ResultsAnswer.OverCap => FixtureLine(round) + new string(' ', 70_000),
        ResultsAnswer.InvalidJson => FixtureLine(round)[..40],
        _ => FixtureLines.Value.GetValueOrDefault(round, """{"returnValue":"fail"}"""),
    };

    private static string WithRound(string line, int? round)
    {
        var json = JsonNode.Parse(line)!.AsObject();
        json.Remove("drwNo");
        if (round is { } value) json["drwNo"] = value;
        return json.ToJsonString();
    }

    private static IReadOnlyDictionary<int, string> LoadFixture()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Fixtures", "official-results.jsonl");
        // Blank lines are skipped, and two lines with the same round make the load throw.
        return File.ReadLines(path)
            .Where(line => line.Length > 0)
            .ToDictionary(line => JsonNode.Parse(line)!["drwNo"]!.GetValue<int>());
    }
}
