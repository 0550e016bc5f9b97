namespace LottoMachine.Platform.Net;

/// <summary>
/// A GET request in flight. The request runs on the thread pool; its outcome becomes visible here only
/// when the main thread looks (<see cref="IsDone"/> or a routine waiting on it), so a routine that yields
/// the operation resumes on the main thread inside the frame loop and reads a settled result.
/// </summary>
public sealed class HttpGetOperation : IWait
{
    private readonly Task<HttpOutcome> request;
    private HttpOutcome? outcome;

    internal HttpGetOperation(Task<HttpOutcome> request) => this.request = request;

    /// <summary>True once the request has completed (successfully or not) and the result has been taken over.</summary>
    public bool IsDone => Settle() is not null;

    public bool KeepWaiting => !IsDone;

    /// <summary>A response with a 2xx status whose body was read within the cap.</summary>
    public bool Succeeded => Settle()?.Succeeded ?? false;

    /// <summary>The HTTP status; 0 when no response arrived (refused, unreachable, timed out).</summary>
    public int StatusCode => Settle()?.StatusCode ?? 0;

    /// <summary>The body text; empty when none was read.</summary>
    public string Text => Settle()?.Text ?? "";

    /// <summary>The request failed because no answer came within its time-out.</summary>
    public bool TimedOut => Settle()?.TimedOut ?? false;

    /// <summary>Why the request failed; empty when it succeeded or is still running.</summary>
    public string Error => Settle()?.Error ?? "";

    /// <summary>A response header (or content header) by name, case-insensitive; none when absent.</summary>
    public string? GetResponseHeader(string name) =>
        Settle() is { } done && done.Headers.TryGetValue(name, out var value) ? value : null;

    private HttpOutcome? Settle()
    {
        if (outcome is null && request.IsCompleted)
            outcome = request.IsCompletedSuccessfully ? request.Result : HttpOutcome.Failure(0, "request failed");
        return outcome;
    }
}
