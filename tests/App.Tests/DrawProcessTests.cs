/*
 * Runs `lotto draw` as a child process and compares its numbers, duration and stored tickets under
 * differing conditions: a used or fresh data directory, a results service that refuses or stays
 * silent, and a signal in mid-draw. Draw and Tickets wrap the two commands involved, drawing with
 * a fixed seed and reading the history back. Each scenario has its own folder below one temporary
 * root, so tickets counted in one do not come from another.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using LottoMachine.Tests.Shared;

namespace LottoMachine.App.Tests;

/// <summary>`lotto draw` as a user runs it: what its numbers depend on, how it meets the results service, how it ends on a signal.</summary>
public sealed class DrawProcessTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lotto-draw").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Folder(string name) => Path.Combine(root, name);

    private static (string Numbers, TimeSpan Took) Draw(string dataDirectory, string resultsUrl, params string[] options)
    {
        // The time covers the start of the process as well as the draw, so it only means something
        // beside another run measured the same way.
        var clock = Stopwatch.StartNew();
        var (code, output, error) = LottoProcess.Run(["draw", "--seed", "42", "--json", "--data-dir", dataDirectory, "--results-url", resultsUrl, .. options]);
        Assert.True(code == 0, error);
        using var json = JsonDocument.Parse(output);
        return (json.RootElement.GetProperty("games")[0].GetProperty("numbers").GetRawText(), clock.Elapsed);
    }

    private static JsonElement Tickets(string dataDirectory)
    {
        var (_, output, _) = LottoProcess.Run(["history", "--json", "--offline", "--data-dir", dataDirectory]);
        // Clone detaches the element from its JsonDocument, so callers need not keep or dispose
        // the document.
        return JsonDocument.Parse(output).RootElement.GetProperty("tickets").Clone();
    }

    [Fact]
    public void OneSeedDrawsTheSameNumbersWhateverTheDataDirectoryHoldsAndWhetherTheGameIsSaved()
    {
        var refusing = LottoProcess.RefusingResultsUrl;
        var fresh = Draw(Folder("used"), refusing).Numbers;

        Assert.Equal(fresh, Draw(Folder("used"), refusing).Numbers);
        Assert.Equal(fresh, Draw(Folder("used"), refusing, "--no-save").Numbers);
        Assert.Equal(fresh, Draw(Folder("fresh"), refusing, "--no-save").Numbers);
        // Four draws were made, but only the first two saved into this folder: the third used
        // --no-save, and the fourth had another folder.
        Assert.Equal(2, Tickets(Folder("used")).GetArrayLength());
    }

    [Fact]
    public void ADrawDoesNotWaitForAResultsServiceThatAcceptsAndNeverAnswers()
    {
        var refused = Draw(Folder("refused"), LottoProcess.RefusingResultsUrl);
        // Connections are accepted by the system's backlog; nothing ever reads or answers them.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        // Port 0 lets the system pick a free port, which is known only once the listener has
        // started.
        silent.Start();
        try
        {
            var port = ((IPEndPoint)silent.LocalEndpoint).Port;
            var unanswered = Draw(Folder("silent"), $"http://127.0.0.1:{port}/common.do?method=getLottoNumber&drwNo=");

            Assert.Equal(refused.Numbers, unanswered.Numbers);
            // Waiting for the answer costs the request's whole time-out (10 s); a draw takes about a second.
            Assert.True(unanswered.Took < refused.Took + TimeSpan.FromSeconds(5), $"{unanswered.Took} against {refused.Took} without a service");
        }
        finally { silent.Stop(); }
        var round = Tickets(Folder("silent"))[0].GetProperty("round").GetInt32();
        Assert.True(round > 0, "the ticket has no round");
        // With no answer from either service the round must still be set, and to the same value in
        // both runs.
        Assert.Equal(Tickets(Folder("refused"))[0].GetProperty("round").GetInt32(), round);
    }

    [LinuxTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void ASignalEndsTheDrawAfterItsFinishedGamesWithTheStoreClosed(string signal)
    {
        var data = Folder(signal);
        using var draw = LottoProcess.Start(["draw", "--games", "5", "--seed", "3", "--lang", "eng", .. LottoProcess.Offline(data)]);
        // Standard error is read in the background, because a child that filled that pipe would
        // block while the test waits on standard output.
        var error = draw.StandardError.ReadToEndAsync();
        var games = new List<string>();
        // ReadLine blocks until the first game is printed, so the signal arrives with at least one
        // game finished and others still to come.
        var first = draw.StandardOutput.ReadLine();
        Assert.StartsWith("Game 1:", first);
        games.Add(first!);
        using (var kill = Process.Start("kill", [$"-{signal}", draw.Id.ToString()])) kill.WaitForExit();
        while (draw.StandardOutput.ReadLine() is { } line) games.Add(line);

        Assert.True(draw.WaitForExit(TimeSpan.FromMinutes(1)), "the draw did not end");
        Assert.Equal(0, draw.ExitCode);
        // Five games would mean that the signal did not cut the draw short.
        Assert.InRange(games.Count, 1, 4);
        Assert.Contains($"SIG{signal}: stopping", error.Result);
        Assert.Contains($"stopped after {games.Count} of 5 games", error.Result);
        // SQLite removes its write-ahead log when the last connection closes cleanly, so a
        // leftover -wal file shows a store left open.
        Assert.False(File.Exists(Path.Combine(data, "prefs.db-wal")), "the preference store was not closed");
        // Each game that was printed must also have been saved, and no unfinished one.
        Assert.Equal(games.Count, Tickets(data).GetArrayLength());
    }
}
