namespace LottoMachine.Platform.Storage;

/// <summary>What a path names, as far as reading it as a file goes.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    Device,
    Pipe,
    Socket,
    /// <summary>The path could not be looked at (no permission on a folder on the way, say); opening it says why.</summary>
    Unknown,
}
