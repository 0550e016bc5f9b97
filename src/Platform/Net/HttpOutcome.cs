namespace LottoMachine.Platform.Net;

/// <summary>What a finished request produced: status, body text or an error, and whether it ran out of time.</summary>
internal sealed record HttpOutcome(bool Succeeded, int StatusCode, string Text, string Error, IReadOnlyDictionary<string, string> Headers, bool TimedOut = false)
{
    private static readonly IReadOnlyDictionary<string, string> NoHeaders = new Dictionary<string, string>();

    public static HttpOutcome Success(int status, string text, IReadOnlyDictionary<string, string> headers) =>
        new(true, status, text, "", headers);

    public static HttpOutcome Failure(int status, string error, IReadOnlyDictionary<string, string>? headers = null, string text = "") =>
        new(false, status, text, error, headers ?? NoHeaders);

    public static HttpOutcome OutOfTime(TimeSpan timeout) =>
        new(false, 0, "", $"timed out after {timeout.TotalSeconds:0.###} s", NoHeaders, TimedOut: true);
}
