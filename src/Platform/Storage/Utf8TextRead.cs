namespace LottoMachine.Platform.Storage;

/// <summary>Reads stored text where the store holds it, as UTF-8 bytes valid only during the call, and gives what it made of them.</summary>
public delegate TResult Utf8TextRead<in TState, out TResult>(ReadOnlySpan<byte> utf8, TState state);
