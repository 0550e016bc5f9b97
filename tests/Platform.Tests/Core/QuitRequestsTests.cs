/*
 * Checks that one refusing handler holds a quit back and that each handler is asked all the same.
 * Handlers and the quitting flag are static, so the constructor creates a new host before each
 * case to start afresh.
 */
using LottoMachine.Platform.Hosting;

namespace LottoMachine.Platform.Tests.Core;

/// <summary>Quit requests and the handlers that may hold them back.</summary>
public class QuitRequestsTests
{
    public QuitRequestsTests() => _ = new HeadlessHost();

    [Theory]
    [InlineData(new bool[0], true)]
    [InlineData(new[] { true }, true)]
    [InlineData(new[] { false }, false)]
    [InlineData(new[] { true, false, true }, false)]
    public void A_request_quits_unless_a_handler_answers_false_and_every_handler_is_asked(bool[] answers, bool quits)
    {
        var asked = 0;
        foreach (var answer in answers) QuitRequests.Register(() => { asked++; return answer; });

        // With true, false, true the request is refused, yet the count must be 3: the refusal does
        // not end the round.
        Assert.Equal(quits, QuitRequests.Request());
        Assert.Equal(quits, QuitRequests.IsQuitting);
        Assert.Equal(answers.Length, asked);
    }

    [Fact]
    public void A_handler_that_was_unregistered_holds_nothing_back_and_a_new_host_starts_unquit()
    {
        // Kept in a variable so that Unregister gets the same delegate that was registered.
        Func<bool> refuse = () => false;
        QuitRequests.Register(refuse);
        Assert.False(QuitRequests.Request());
        QuitRequests.Unregister(refuse);
        Assert.True(QuitRequests.Request());

        _ = new HeadlessHost();
        Assert.False(QuitRequests.IsQuitting);
    }
}
