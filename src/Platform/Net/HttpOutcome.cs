namespace LottoMachine.Platform.Net;

/// <summary>What a finished request produced: status, body text or an error.</summary>
internal sealed record HttpOutcome(bool Succeeded, int StatusCode, string Text, string Error, IReadOnlyDictionary<string, string> Headers)
{
    private static readonly IReadOnlyDictionary<string, string> NoHeaders = new Dictionary<string, string>();

    public static HttpOutcome Success(int status, string text, IReadOnlyDictionary<string, string> headers) =>
        new(true, status, text, "", headers);

    public static HttpOutcome Failure(int status, string error, IReadOnlyDictionary<string, string>? headers = null, string text = "") =>
        new(false, status, text, error, headers ?? NoHeaders);
}
