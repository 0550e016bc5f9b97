/*
 * Starts two `draw` processes at a time against one directory, waits for both before the next
 * pair, and finally reads the history back to compare the number of tickets with the stored
 * counter.
 */
using System.Text.Json;

namespace LottoMachine.App.Tests;

/// <summary>Two processes drawing into one data directory at once: every ticket of both is kept, and the counters agree.</summary>
public sealed class ConcurrentWritersTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("lotto-writers").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public async Task TwoFiveGameDrawsAtOnceRepeatedlyKeepEveryTicketOfBoth()
    {
        const int rounds = 3, gamesPerDraw = 5;
        for (var round = 0; round < rounds; round++)
        {
            // The seeds are 1 and 2, then 3 and 4, then 5 and 6. Run blocks until its process
            // ends, so Task.Run is what lets the two overlap.
            var draws = new[] { 2 * round + 1, 2 * round + 2 }
                .Select(seed => Task.Run(() => LottoProcess.Run(["draw", "--games", "5", "--seed", seed.ToString(), .. LottoProcess.Offline(data)])))
                .ToArray();
            foreach (var draw in await Task.WhenAll(draws)) Assert.True(draw.ExitCode == 0, draw.Error);
        }

        var (code, output, error) = LottoProcess.Run(["history", "--json", .. LottoProcess.Offline(data)]);
        Assert.True(code == 0, error);
        using var json = JsonDocument.Parse(output);
        var tickets = json.RootElement.GetProperty("tickets").GetArrayLength();
        // 3 rounds of 2 draws of 5 games make 30 tickets.
        Assert.Equal(rounds * 2 * gamesPerDraw, tickets);
        Assert.Equal(tickets, json.RootElement.GetProperty("stats").GetProperty("games").GetInt32());
    }
}
