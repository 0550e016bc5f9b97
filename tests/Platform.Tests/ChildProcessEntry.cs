using LottoMachine.Platform.Storage;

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
            store.SetInt("counter", i);
            store.SetFloat("half", i / 2f);
            Console.Out.WriteLine(i);
            Console.Out.Flush();
        }
    }
}
