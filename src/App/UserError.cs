namespace LottoMachine.App;

/// <summary>A failure the user caused or can fix: shown as one line, exit code 1, no stack trace.</summary>
public sealed class UserError(string message) : Exception(message);
