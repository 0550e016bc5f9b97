using System.Diagnostics;

namespace LottoMachine.App.Tests;

/// <summary>Runs the built `lotto` program as a child process, the way a user runs it.</summary>
internal static class LottoProcess
{
    private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "lotto.dll");

    public static (int ExitCode, string Out, string Error) Run(IEnumerable<string> arguments, bool withDisplay = false,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        using var process = Start(arguments, withDisplay, environment);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3))) process.Kill(entireProcessTree: true);
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the program with its standard output and error redirected; the caller reads them and waits.</summary>
    public static Process Start(IEnumerable<string> arguments, bool withDisplay = false, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Program);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        // The program keeps a record of its start in the user's cache folder: a test's runs keep theirs apart.
        start.Environment["XDG_CACHE_HOME"] = TestCache;
        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        return Process.Start(start)!;
    }

    private static readonly string TestCache = Path.Combine(Path.GetTempPath(), "lotto-tests-cache");

    /// <summary>The results service address of a run that stays on this machine: nothing listens there, so it is refused at once.</summary>
    public const string RefusingResultsUrl = "http://127.0.0.1:9/common.do?method=getLottoNumber&drwNo=";

    /// <summary>Common options for a run that stays on this machine: its own data directory and a results service that is not there.</summary>
    public static string[] Offline(string dataDirectory) => ["--data-dir", dataDirectory, "--results-url", RefusingResultsUrl];
}
