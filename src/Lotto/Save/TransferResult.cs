namespace LottoMachine.Lotto.Save;

/// <summary>The outcome of an import or export: whether it succeeded and a one-line message for the user.</summary>
public readonly record struct TransferResult(bool Succeeded, string Message)
{
    public static TransferResult Success(string message) => new(true, message);
    public static TransferResult Failure(string message) => new(false, message);
}
