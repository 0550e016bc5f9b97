namespace LottoMachine.Lotto.Save;

/// <summary>A message that decodes but does not hold the record in the expected form, or exceeds a limit.</summary>
internal sealed class SaveFormatException(string message) : Exception(message);
