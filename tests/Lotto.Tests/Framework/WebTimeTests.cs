/*
 * Checks how ZEKUTIL_WWW reads the time from the Date header of a web answer, and how RoundClock
 * uses such a time to correct the device clock. Small TCP servers on the loopback address send
 * hand-written response heads, so missing, malformed and late answers can be played through
 * without the internet. Ask ties it together: it sets the sources, requests the time and steps the
 * host in real time until the handler has been called. The sources, the timeout and the device
 * clock are static, and Dispose resets the latter two.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using LottoMachine.Lotto.Tests.Support;
using LottoMachine.Platform.Net;

namespace LottoMachine.Lotto.Tests.Framework;

public sealed class WebTimeTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly ZEKUTIL_WWW www;
    private readonly List<TcpListener> servers = [];

    public WebTimeTests() => www = world.Scene.CreateRoot("www").AddBehaviour<ZEKUTIL_WWW>();

    /// <summary>
    /// Stopping a listener also ends its background loop, because the pending accept then fails.
    /// The timeout and the clock are static and would otherwise carry over into other tests.
    /// </summary>
    public void Dispose()
    {
        foreach (var server in servers) server.Stop();
        HttpService.DefaultTimeout = HttpService.StandardTimeout;
        DeviceClock.UseSystemClock();
    }

    /// <summary>A one-connection-at-a-time server on 127.0.0.1 that answers every request with the given raw head (or never, for none).</summary>
    private string Server(string? responseHead)
    {
        // Port 0 lets the system pick a free port, which the returned address reads back from the
        // listener.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        servers.Add(listener);
        _ = Task.Run(async () =>
        {
            while (true)
            {
                using var client = await listener.AcceptTcpClientAsync();
                var stream = client.GetStream();
                await ReadRequestHead(stream);
                if (responseHead is null)
                {
                    // Holds the connection open without an answer for much longer than the 300
                    // milliseconds the timeout test allows.
                    await Task.Delay(TimeSpan.FromSeconds(5));
                    continue;
                }
                // The given head must end with a line break, since further headers are appended
                // directly. The length of 2 matches the body ok.
                await stream.WriteAsync(Encoding.ASCII.GetBytes(responseHead + "Content-Length: 2\r\nConnection: close\r\n\r\nok"));
            }
        });
        return $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";
    }

    private static string WithDate(string date) => "HTTP/1.1 200 OK\r\nDate: " + date + "\r\n";
    private const string WithoutDate = "HTTP/1.1 200 OK\r\n";

    private List<DateTime> Ask(params string[] sources)
    {
        ZEKUTIL_WWW.TimeSources = sources;
        var received = new List<DateTime>();
        www.GetServerTime(received.Add);
        // The answer comes over a real socket, so the wait is bounded by real time and not by
        // simulated seconds.
        Assert.True(world.Host.RunUntilRealTime(() => received.Count > 0, TimeSpan.FromSeconds(10)));
        // Extra frames give a wrong second call of the handler time to show up in the list.
        world.Host.Step(5);
        return received;
    }

    [Fact]
    public void TheDateHeaderIsTheTimeInLocalTimeAndTheHandlerIsCalledOnce()
    {
        var received = Ask(Server(WithDate("Sat, 06 Jan 2024 11:00:00 GMT")));
        // The header is in GMT and the result in local time. Converting the expected value too
        // keeps the test independent of the machine's time zone.
        var expected = new DateTime(2024, 1, 6, 11, 0, 0, DateTimeKind.Utc).ToLocalTime();
        Assert.Equal([expected], received);
        Assert.Contains(PlatformLog.Captured, line => line.Contains("TIME:"));
    }

    [Theory]
    [InlineData(WithoutDate)]
    [InlineData("HTTP/1.1 200 OK\r\nDate: yesterday at noon\r\n")]
    [InlineData("HTTP/1.1 503 Service Unavailable\r\n")]
    public void NoOrAMalformedDateGivesTheLowestDate(string head) => Assert.Equal([DateTime.MinValue], Ask(Server(head)));

    [Fact]
    public void AnErrorStatusWithADateStillGivesTheDate()
    {
        // The status plays no part as long as a date is present. The 503 case above gives the
        // lowest date because it has none.
        var received = Ask(Server("HTTP/1.1 403 Forbidden\r\nDate: Sat, 06 Jan 2024 11:00:00 GMT\r\n"));
        Assert.Equal(new DateTime(2024, 1, 6, 11, 0, 0, DateTimeKind.Utc).ToLocalTime(), Assert.Single(received));
    }

    [Fact]
    public void ATimeoutOrARefusalGivesTheLowestDateOnce()
    {
        // Must be set before the request starts, or the silent server would be waited for with the
        // standard timeout.
        HttpService.DefaultTimeout = TimeSpan.FromMilliseconds(300);
        Assert.Equal([DateTime.MinValue], Ask(Server(null)));
        Assert.Contains(PlatformLog.Captured, line => line.Contains("timed out"));
        Assert.Equal([DateTime.MinValue], Ask(LottoMachine.Tests.Shared.LoopbackHttpServer.RefusingUrl()));
    }

    [Fact]
    public void NoSourceConfiguredAsksNobody() => Assert.Equal([DateTime.MinValue], Ask());

    [Fact]
    public void TwoCallsBeforeTheFirstAnswerKeepTheFirstHandlerSubscribed()
    {
        ZEKUTIL_WWW.TimeSources = [Server(WithDate("Sat, 06 Jan 2024 11:00:00 GMT"))];
        var first = new List<DateTime>();
        var second = new List<DateTime>();
        www.GetServerTime(first.Add);
        www.GetServerTime(second.Add);
        Assert.True(world.Host.RunUntilRealTime(() => first.Count >= 2, TimeSpan.FromSeconds(10)));
        world.Host.Step(5);
        // Both requests are answered. The first handler hears both answers and the second handler
        // only one.
        Assert.Equal((2, 1), (first.Count, second.Count));
        www.GetServerTime(_ => { });
        // A later call with a different handler still reaches the first one, which is therefore
        // never unsubscribed by its own answers.
        Assert.True(world.Host.RunUntilRealTime(() => first.Count >= 3, TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void AWebTimeMoreThanAMinuteOffMovesTheRoundOfNewTickets()
    {
        var device = new DateTime(2024, 1, 6, 20, 0, 0);
        DeviceClock.Fix(device);
        // The lowest date stands for no answer and changes nothing, and neither does a difference
        // of 59 seconds, so the round clock still equals the device clock.
        RoundClock.Adopt(DateTime.MinValue);
        RoundClock.Adopt(device.AddSeconds(59));
        Assert.Equal(device, RoundClock.Now);
        Assert.DoesNotContain(PlatformLog.Captured, line => line.Contains("device clock"));

        RoundClock.Adopt(device.AddHours(1.5));
        Assert.Equal(device.AddHours(1.5), RoundClock.Now);
        Assert.Single(PlatformLog.Captured, line => line.Contains("The device clock is 0.01:30:00 behind the web time"));
        // What is kept is the difference, not the adopted time: the device moves on to 20:10, and
        // with 1.5 hours added the round clock reads 21:40.
        DeviceClock.Fix(device.AddMinutes(10));
        Assert.Equal(device.AddHours(1.5).AddMinutes(10), RoundClock.Now);
    }

    /// <summary>Reads until the blank line that ends the request's head, which may come in more than one piece.</summary>
    private static async Task ReadRequestHead(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[4096];
        while (!head.ToString().Contains("\r\n\r\n"))
        {
            var read = await stream.ReadAsync(buffer);
            // Zero bytes mean the client has closed the connection. Without this return the loop
            // would spin for ever on an unfinished head.
            if (read == 0) return;
            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
    }
}
