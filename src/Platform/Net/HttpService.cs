using System.Net;

namespace LottoMachine.Platform.Net;

/// <summary>
/// The program's HTTP client: one shared <see cref="HttpClient"/>, a time-out and a cap on the response
/// size for every request. Requests run on the thread pool; their results are read on the main thread
/// through <see cref="HttpGetOperation"/>, which a routine can wait for. Nothing here throws to the caller.
/// </summary>
public static class HttpService
{
    public static readonly TimeSpan StandardTimeout = TimeSpan.FromSeconds(10);
    public const int StandardMaxResponseBytes = 64 * 1024;

    private static readonly HttpClient Client = CreateClient();

    /// <summary>Time-out of a request that names none (10 s unless changed).</summary>
    public static TimeSpan DefaultTimeout { get; set; } = StandardTimeout;

    /// <summary>Largest response body accepted by a request that names no cap (64 KiB unless changed).</summary>
    public static int DefaultMaxResponseBytes { get; set; } = StandardMaxResponseBytes;

    /// <summary>The User-Agent header of every request ("Name/1.0"); none sends no such header.</summary>
    public static string? UserAgent { get; set; }

    /// <summary>Starts a GET request; the operation reports its outcome once the main thread sees it complete.</summary>
    public static HttpGetOperation Get(string url, TimeSpan? timeout = null, int? maxResponseBytes = null)
    {
        var request = Task.Run(() => SendAsync(url, timeout ?? DefaultTimeout, maxResponseBytes ?? DefaultMaxResponseBytes));
        return new HttpGetOperation(request);
    }

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    private static async Task<HttpOutcome> SendAsync(string url, TimeSpan timeout, int maxResponseBytes)
    {
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(url, UriKind.Absolute));
            if (!string.IsNullOrEmpty(UserAgent)) request.Headers.TryAddWithoutValidation("User-Agent", UserAgent);
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
            var headers = HeadersOf(response);
            var status = (int)response.StatusCode;
            var body = await HttpBodyReader.ReadAsync(response.Content, maxResponseBytes, deadline.Token);
            if (body is null) return HttpOutcome.Failure(status, $"response larger than {maxResponseBytes} bytes", headers);
            return response.IsSuccessStatusCode
                ? HttpOutcome.Success(status, body, headers)
                : HttpOutcome.Failure(status, $"HTTP {status} {response.ReasonPhrase}", headers, body);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return HttpOutcome.OutOfTime(timeout);
        }
        catch (Exception error)
        {
            return HttpOutcome.Failure(0, DescribeError(error));
        }
    }

    private static Dictionary<string, string> HeadersOf(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers) headers[name] = string.Join(", ", values);
        foreach (var (name, values) in response.Content.Headers) headers[name] = string.Join(", ", values);
        return headers;
    }

    private static string DescribeError(Exception error)
    {
        var inner = error;
        while (inner.InnerException is not null) inner = inner.InnerException;
        return inner == error || error.Message.Contains(inner.Message, StringComparison.Ordinal) ? error.Message : $"{error.Message} ({inner.Message})";
    }
}
