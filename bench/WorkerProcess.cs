using System.Diagnostics;

namespace LottoMachine.Bench;

/// <summary>Runs this program again as a worker process and collects the lines it prints.</summary>
internal static class WorkerProcess
{
    /// <summary>
    /// Workers to run at once unless told: one for every two processors, since each worker's runtime compiles
    /// and collects on threads of its own beside the one that runs the simulation.
    /// </summary>
    public static int DefaultCount => Math.Max(1, Environment.ProcessorCount / 2);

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
