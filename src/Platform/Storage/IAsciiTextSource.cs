namespace LottoMachine.Platform.Storage;

/// <summary>
/// A text of ASCII characters that writes itself piece by piece, so that the preference store can
/// store a long one without the whole text ever being held in memory.
/// </summary>
public interface IAsciiTextSource
{
    /// <summary>The number of characters (bytes) in the whole text.</summary>
    int Length { get; }

    /// <summary>
    /// Writes the characters from <paramref name="offset"/> on into <paramref name="chunk"/>, filling it.
    /// The store asks for the chunks in order, each starting at a multiple of
    /// <see cref="PreferenceStore.TextChunkBytes"/> and that long, the last one shorter when the text ends.
    /// </summary>
    void Write(int offset, Span<byte> chunk);
}
