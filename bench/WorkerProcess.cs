using System.Diagnostics;

namespace LottoMachine.Bench;

/// <summary>Runs this program again as a worker process and collects the lines it prints.</summary>
internal static class WorkerProcess
{
    public static string[] Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true };
        start.ArgumentList.Add(typeof(WorkerProcess).Assembly.Location);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        process.WaitForExit();
        return output;
    }
}
