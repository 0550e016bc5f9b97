using System.Runtime.InteropServices;

namespace LottoMachine.Platform.Storage;

/// <summary>
/// Tells a regular file from a directory, a device, a pipe or a socket without opening it: opening a pipe
/// blocks until someone writes into it, and a device such as /dev/zero never ends. .NET reports all of these
/// as "Normal" files of length 0, so on Linux the file type comes from statx (whose record has the same
/// layout on every architecture); elsewhere only files and directories are told apart. Links are followed.
/// </summary>
public static class FileKindProbe
{
    private const int AtCurrentDirectory = -100, TypeMask = 0x1, ModeOffset = 28, RecordSize = 256;
    private const int NoSuchEntry = 2, NotADirectory = 20;

    public static FileKind Of(string path)
    {
        if (!OperatingSystem.IsLinux()) return Directory.Exists(path) ? FileKind.Directory : File.Exists(path) ? FileKind.Regular : FileKind.Missing;
        var record = new byte[RecordSize];
        if (statx(AtCurrentDirectory, path, 0, TypeMask, record) != 0)
            return Marshal.GetLastPInvokeError() is NoSuchEntry or NotADirectory ? FileKind.Missing : FileKind.Unknown;
        return KindOfMode(BitConverter.ToUInt16(record, ModeOffset));
    }

    /// <summary>The file type bits of a Unix mode (S_IFMT).</summary>
    private static FileKind KindOfMode(int mode) => (mode & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Directory,
        0x2000 or 0x6000 => FileKind.Device,
        0x1000 => FileKind.Pipe,
        0xC000 => FileKind.Socket,
        _ => FileKind.Unknown,
    };

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] record);
}
