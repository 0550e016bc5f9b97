namespace LottoMachine.Lotto.Data;

/// <summary>A row of a data document that breaks the sheet rules; it ends the load that reads it and never leaves the reader.</summary>
internal sealed class XmlDataException(string message) : Exception(message);
