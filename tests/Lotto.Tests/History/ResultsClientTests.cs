/*
 * Checks the results client's request for a single round, from the HTTP answer to the three places
 * a result ends up: the client's Results list, the controller's WinRounds and the result label.
 * The scene runs the request routine to its end on a headless host against a loopback server, so
 * the state can be checked straight afterwards. A fault must leave all three as they were and
 * write one failure line, while a round that is not drawn yet leaves them alone without a line.
 */
using LottoMachine.Lotto.Game;
using LottoMachine.Lotto.History;
using LottoMachine.Platform.Net;

namespace LottoMachine.Lotto.Tests.History;

public sealed class ResultsClientTests : IDisposable
{
    private readonly HistoryScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void ResultIsStoredAsTicketAndShownInTheText()
    {
        scene.Run(scene.Client.RequestLastEpi(1000));

        var ticket = scene.WinRounds[1000];
        Assert.Equal(new[] { 2, 8, 19, 22, 32, 42 }, ticket.Numbers);
        Assert.Equal(39, ticket.BonusNum);
        Assert.Equal(1000, ticket.Round);
        Assert.Equal(1000, Assert.Single(scene.Client.Results).drwNo);
        // The expected text uses the same colouring method as the client, so this fixes the layout
        // and not the colours: a space after each of the six numbers, then a plus and the bonus.
        var colored = string.Concat(new[] { 2, 8, 19, 22, 32, 42 }.Select(n => BallResultChecker.GetColoredNumber(n) + " "));
        Assert.Equal("- 1000회차 -\n" + colored + "+ " + BallResultChecker.GetColoredNumber(39) + "\n\n", scene.ResultText.Text);
        Assert.Empty(scene.FailureLines);
    }

    [Fact]
    public void ResultsAreShownInOrderOfArrivalAndAKnownRoundKeepsItsEntry()
    {
        var earlier = new Ticket(1100, new List<int> { 1, 2, 3, 4, 5, 6 }, 7);
        scene.WinRounds[1100] = earlier;

        scene.Run(scene.Client.RequestLastEpi(1100));
        scene.Run(scene.Client.RequestLastEpi(1));

        Assert.Equal(new[] { 1100, 1 }, scene.Client.Results.Select(r => r.drwNo));
        // The ticket already known for 1100 stays, even though the fetched numbers differ. The
        // answer is still added to Results and to the text.
        Assert.Same(earlier, scene.WinRounds[1100]);
        Assert.Equal(new[] { 10, 23, 29, 33, 37, 40 }, scene.WinRounds[1].Numbers);
        var text = scene.ResultText.Text;
        // Round 1 was requested second and stands second, so the text is appended to and not
        // sorted by round.
        Assert.True(text.IndexOf("- 1100회차 -\n", StringComparison.Ordinal) < text.IndexOf("- 1회차 -\n", StringComparison.Ordinal));
        Assert.EndsWith(BallResultChecker.GetColoredNumber(16) + "\n\n", text);
    }

    [Fact]
    public void RoundZeroIsNeverRequested()
    {
        scene.Run(scene.Client.RequestLastEpi(0));
        Assert.Empty(scene.Server.Requests);
        Assert.Empty(scene.Client.Results);
    }

    /// <summary>Each answer with the reason its failure line gives, or none for an answer without a result, which says nothing.</summary>
    public static TheoryData<ResultsAnswer, string?> Faults => new()
    {
        { ResultsAnswer.HtmlPage, "the answer is not JSON" },
        { ResultsAnswer.Forbidden, "HTTP 403 Forbidden" },
        { ResultsAnswer.TooManyRequests, "HTTP 429 Too Many Requests" },
        { ResultsAnswer.ServerError, "HTTP 500 Internal Server Error" },
        { ResultsAnswer.OverCap, "response larger than 65536 bytes" },
        { ResultsAnswer.InvalidJson, "the answer is not JSON" },
        { ResultsAnswer.Silent, "timed out after 0.3 s" },
        { ResultsAnswer.NotDrawn, null },
        { ResultsAnswer.NotDrawnWithNullRound, null },
        { ResultsAnswer.RoundZero, null },
        { ResultsAnswer.RoundMissing, null },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AnswerWithoutResultChangesNothing(ResultsAnswer answer, string? reason)
    {
        // A good result comes first, so that there is a list entry, a stored ticket and a text
        // which a faulty answer could wrongly clear or change. It also runs before the time-out is
        // shortened and so has the normal time to arrive.
        scene.Run(scene.Client.RequestLastEpi(1));
        var textBefore = scene.ResultText.Text;
        scene.Server.Answer(1000, answer);
        // Only the silent server is waited out; the others answer, however busy the machine is.
        if (answer == ResultsAnswer.Silent) HttpService.DefaultTimeout = TimeSpan.FromMilliseconds(300);

        scene.Run(scene.Client.RequestLastEpi(1000));

        Assert.Equal(new[] { 1 }, scene.Client.Results.Select(r => r.drwNo));
        Assert.Equal(new[] { 1 }, scene.WinRounds.Keys);
        Assert.Equal(textBefore, scene.ResultText.Text);
        // A reason gives exactly one line, naming the round and the cause, such as 1000 (HTTP 403
        // Forbidden); no reason means no line at all.
        Assert.Equal(reason is null ? Array.Empty<string>() : new[] { $"warning: Request Lotto Round NUM - FAILED : 1000 ({reason})" }, scene.FailureLines);
    }

    [Fact]
    public void ServerDownIsLoggedAndChangesNothing()
    {
        // The endpoint is replaced after the scene has built its client, which works because the
        // client reads it when it makes the request. Disposing the scene puts the default back.
        KRLotto_Web.ResultsEndpoint = LottoMachine.Tests.Shared.LoopbackHttpServer.RefusingUrl() + "common.do?method=getLottoNumber&drwNo=";

        scene.Run(scene.Client.RequestLastEpi(1000));

        Assert.Empty(scene.Client.Results);
        Assert.Empty(scene.WinRounds);
        Assert.Equal("", scene.ResultText.Text);
        // Only the start is compared, because what follows "Connection refused" can hold details
        // such as the address.
        Assert.StartsWith("warning: Request Lotto Round NUM - FAILED : 1000 (Connection refused", Assert.Single(scene.FailureLines));
    }
}
