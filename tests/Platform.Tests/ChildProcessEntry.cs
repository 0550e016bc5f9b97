using LottoMachine.Platform.Storage;
using LottoMachine.Platform.Tests.Storage;

namespace LottoMachine.Platform.Tests;

/// <summary>
/// Entry point of this assembly when a test starts it as a child process (dotnet exec), so a test can
/// kill a real process in the middle of its work.
/// </summary>
public static class ChildProcessEntry
{
    public static int Main(string[] args)
    {
        if (args is not ["prefs-write-loop", var path]) return 2;
        using var store = new PreferenceStore(path);
        for (var i = 1; ; i++)
        {
            store.SetString("text", new string('x', i % 5000) + i);
            store.SetAsciiText("chunked", ChunkedText(i));
            store.SetInt("counter", i);
            store.SetFloat("half", i / 2f);
            Console.Out.WriteLine(i);
            Console.Out.Flush();
        }
    }

    /// <summary>The text the write loop's round <paramref name="round"/> stores a chunk at a time: of three lengths in turn, one letter throughout.</summary>
    internal static GeneratedText ChunkedText(int round) => new(150_000 + round % 3 * 70_000, _ => (byte)('a' + round % 26));
}
