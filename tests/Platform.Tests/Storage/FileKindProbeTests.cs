/*
 * Checks how FileKindProbe classifies a path. Each case builds the full set of file system objects
 * in a temporary folder and then probes one of them by name.
 */
using System.Diagnostics;
using System.Net.Sockets;
using LottoMachine.Platform.Storage;
using LottoMachine.Tests.Shared;

namespace LottoMachine.Platform.Tests.Storage;

public sealed class FileKindProbeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("lotto-kinds-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A link counts as what it points to, and a path that runs through a plain file counts as
    /// missing instead of raising an error. "/dev/null" is rooted, so Path.Combine drops the folder
    /// and gives it unchanged.
    /// </summary>
    [LinuxTheory]
    [InlineData("file", FileKind.Regular)]
    [InlineData("link to file", FileKind.Regular)]
    [InlineData("folder", FileKind.Directory)]
    [InlineData("/dev/null", FileKind.Device)]
    [InlineData("fifo", FileKind.Pipe)]
    [InlineData("socket", FileKind.Socket)]
    [InlineData("missing", FileKind.Missing)]
    [InlineData("file/below a file", FileKind.Missing)]
    public void TellsWhatAPathNamesWithoutOpeningIt(string name, FileKind kind)
    {
        var file = Path.Combine(folder, "file");
        File.WriteAllText(file, "text");
        Directory.CreateDirectory(Path.Combine(folder, "folder"));
        File.CreateSymbolicLink(Path.Combine(folder, "link to file"), file);
        using (var mkfifo = Process.Start("mkfifo", [Path.Combine(folder, "fifo")])) mkfifo.WaitForExit();
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        // Binding is what creates the socket's entry in the folder.
        socket.Bind(new UnixDomainSocketEndPoint(Path.Combine(folder, "socket")));

        Assert.Equal(kind, FileKindProbe.Of(Path.Combine(folder, name)));
    }
}
