namespace LottoMachine.Lotto.Data;

/// <summary>A row of the static data that the catalogue cannot use; it refuses the whole catalogue and never leaves it.</summary>
internal sealed class StaticDataException(string message) : Exception(message);
