using System.Diagnostics;

namespace LottoMachine.App.Tests;

/// <summary>Runs the built `lotto` program as a child process, the way a user runs it.</summary>
internal static class LottoProcess
{
    private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "lotto.dll");

    public static (int ExitCode, string Out, string Error) Run(IEnumerable<string> arguments, bool withDisplay = false)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Program);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        if (!withDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3))) process.Kill(entireProcessTree: true);
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Common options for a run that stays on this machine: its own data directory and a results service that is not there.</summary>
    public static string[] Offline(string dataDirectory) => ["--data-dir", dataDirectory, "--results-url", "http://127.0.0.1:9/common.do?method=getLottoNumber&drwNo="];
}
