/*
 * Runs HttpService.Get against a loopback server in the test process. Answer chooses the reply
 * from the first part of the path, and the tests build their addresses to match. Finish steps the
 * headless host until the operation is done, so completion is observed through the frame loop as
 * in a running program. The service's settings are static, and Dispose puts them back after each
 * case.
 */
using System.Collections;
using LottoMachine.Platform.Hosting;
using LottoMachine.Platform.Net;
using LottoMachine.Platform.Tests.Core;
using LottoMachine.Tests.Shared;
using Microsoft.AspNetCore.Http;

namespace LottoMachine.Platform.Tests.Net;

public sealed class HttpServiceTests : IDisposable
{
    /// <summary>
    /// The limit in real time for one wait, so a request that never ends fails its test instead of
    /// hanging the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly HeadlessHost host = new();
    private readonly LoopbackHttpServer server = new(Answer);

    public void Dispose()
    {
        server.Dispose();
        HttpService.DefaultTimeout = HttpService.StandardTimeout;
        HttpService.DefaultMaxResponseBytes = HttpService.StandardMaxResponseBytes;
        HttpService.UserAgent = null;
    }

    private static async Task Answer(HttpContext context)
    {
        var path = context.Request.Path.Value ?? "";
        // For example, /size/2000 gives the parts "size" and "2000"; the query is not part of the
        // path.
        var parts = path.Trim('/').Split('/');
        switch (parts[0])
        {
            case "status":
                context.Response.StatusCode = int.Parse(parts[1]);
                await context.Response.WriteAsync("status body");
                break;
            case "size":
                var bytes = new byte[int.Parse(parts[1])];
                Array.Fill(bytes, (byte)'x');
                // Starting the response before a length is set sends the body chunked, without an
                // announced size. The client then has to count bytes to keep its cap, while in the
                // other case it could go by the header.
                if (context.Request.Query.ContainsKey("chunked")) await context.Response.StartAsync();
                else context.Response.ContentLength = bytes.Length;
                await context.Response.Body.WriteAsync(bytes);
                break;
            case "agent":
                await context.Response.WriteAsync(context.Request.Headers.UserAgent.ToString());
                break;
            case "silent":
                // Never answers. The wait ends when the client gives up or the server stops, and
                // the cancellation is swallowed because it is the expected end.
                try { await Task.Delay(Timeout.Infinite, context.RequestAborted); }
                catch (OperationCanceledException) { }
                break;
            default:
                context.Response.Headers["X-Probe"] = "seen";
                context.Response.ContentType = "text/plain; charset=utf-8";
                await context.Response.WriteAsync("회차 ok");
                break;
        }
    }

    private HttpGetOperation Finish(HttpGetOperation operation)
    {
        Assert.True(host.RunUntilRealTime(() => operation.IsDone, Patience));
        return operation;
    }

    [Fact]
    public void SuccessCarriesStatusTextAndHeaders()
    {
        var operation = Finish(HttpService.Get(server.BaseUrl + "/hello"));
        Assert.True(operation.Succeeded);
        Assert.Equal(200, operation.StatusCode);
        Assert.Equal("회차 ok", operation.Text);
        Assert.Equal("", operation.Error);
        // The server sent X-Probe, so the lookup must ignore case.
        Assert.Equal("seen", operation.GetResponseHeader("x-probe"));
    }

    [Theory]
    [InlineData(403)]
    [InlineData(404)]
    [InlineData(429)]
    [InlineData(500)]
    [InlineData(503)]
    public void ErrorStatusIsAFailureWithItsCode(int status)
    {
        var operation = Finish(HttpService.Get($"{server.BaseUrl}/status/{status}"));
        Assert.False(operation.Succeeded);
        Assert.Equal(status, operation.StatusCode);
        Assert.Contains(status.ToString(), operation.Error);
    }

    /// <summary>
    /// The cap itself is still accepted: 65536 bytes pass and 65537 fail, with an announced length
    /// or chunked. A refused body leaves the text empty rather than cut short.
    /// </summary>
    [Theory]
    [InlineData(65536, false, true)]
    [InlineData(65537, false, false)]
    [InlineData(65536, true, true)]
    [InlineData(65537, true, false)]
    [InlineData(200_000, true, false)]
    public void BodyIsCappedAtTheDefault(int size, bool chunked, bool accepted)
    {
        var operation = Finish(HttpService.Get($"{server.BaseUrl}/size/{size}" + (chunked ? "?chunked=1" : "")));
        Assert.Equal(accepted, operation.Succeeded);
        Assert.Equal(accepted ? size : 0, operation.Text.Length);
        if (!accepted) Assert.Contains("larger than 65536", operation.Error);
    }

    [Fact]
    public void CapIsSettablePerRequest()
    {
        var small = Finish(HttpService.Get(server.BaseUrl + "/size/2000", maxResponseBytes: 1024));
        // 100000 bytes are over the default of 65536, so this shows that a request can raise the
        // cap as well as lower it.
        var large = Finish(HttpService.Get(server.BaseUrl + "/size/100000", maxResponseBytes: 200_000));
        Assert.False(small.Succeeded);
        Assert.True(large.Succeeded);
    }

    /// <summary>
    /// With null or an empty agent the server sees no value. The last row has a comment in
    /// brackets, which must arrive unchanged.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("Probe/2.0", "Probe/2.0")]
    [InlineData("Probe/2.0 (loopback; test)", "Probe/2.0 (loopback; test)")]
    public void SendsTheConfiguredUserAgent(string? agent, string received)
    {
        HttpService.UserAgent = agent;
        Assert.Equal(received, Finish(HttpService.Get(server.BaseUrl + "/agent")).Text);
    }

    [Fact]
    public void SilentServerTimesOut()
    {
        // Far shorter than Patience, so the service's own timeout ends the request and not the
        // test's limit.
        HttpService.DefaultTimeout = TimeSpan.FromMilliseconds(200);
        var operation = Finish(HttpService.Get(server.BaseUrl + "/silent"));
        Assert.False(operation.Succeeded);
        // No response arrived, so there is no status to report and the code stays 0.
        Assert.Equal(0, operation.StatusCode);
        Assert.Contains("timed out", operation.Error);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/file")]
    public void UnreachableOrInvalidAddressIsAFailureNotAnException(string url)
    {
        // The refusing address is known only at run time and cannot stand in an attribute, so the
        // row holds a marker that is replaced here.
        var target = url == "refused" ? LoopbackHttpServer.RefusingUrl() : url;
        var operation = Finish(HttpService.Get(target));
        Assert.False(operation.Succeeded);
        Assert.Equal(0, operation.StatusCode);
        Assert.NotEqual("", operation.Error);
    }

    [Fact]
    public void WaitingRoutineResumesOnTheMainThreadInsideTheFrameLoop()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var resumedOn = -1;
        var resumedInFrame = -1L;
        // Recorder serves here just as a behaviour that can run a routine; its log is not read.
        var recorder = host.World.CreateNode("Waiter").AddBehaviour<Recorder>();
        recorder.StartRoutine(Await(HttpService.Get(server.BaseUrl + "/hello"), () =>
        {
            resumedOn = Environment.CurrentManagedThreadId;
            resumedInFrame = host.World.Clock.FrameCount;
        }));
        Assert.True(host.RunUntilRealTime(() => resumedOn != -1, Patience));
        Assert.Equal(mainThread, resumedOn);
        // Frame numbers start at 1, so this shows that the routine resumed during a step and not
        // before the loop ran.
        Assert.True(resumedInFrame >= 1);
    }

    private static IEnumerator Await(HttpGetOperation operation, Action then)
    {
        yield return operation;
        then();
    }
}
