namespace LottoMachine.Platform.Serialization;

/// <summary>A message that decodes but does not hold the expected graph, or exceeds a limit of the reader.</summary>
public sealed class NrbfFormatException(string message) : Exception(message);
