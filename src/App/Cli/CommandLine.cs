using System.CommandLine;
using LottoMachine.Platform.Diagnostics;

namespace LottoMachine.App.Cli;

/// <summary>
/// The command line of the program: run (the window), draw, history, import and export. Exit codes: 0 done,
/// 1 a failure (one line on stderr), 2 a usage error (one line on stderr naming it, nothing on stdout).
/// </summary>
internal static class CommandLine
{
    public const int Failed = 1;

    public static RootCommand Build()
    {
        var root = new RootCommand("Lotto Machine: a lottery number generator presented as a physical draw machine");
        var run = RunCommand.Create();
        root.Subcommands.Add(run);
        root.Subcommands.Add(DrawCommand.Create());
        root.Subcommands.Add(HistoryCommand.Create());
        root.Subcommands.Add(TransferCommands.CreateImport());
        root.Subcommands.Add(TransferCommands.CreateExport());
        foreach (var option in run.Options) root.Options.Add(option);
        root.SetAction(result => RunCommand.Execute(result));
        return root;
    }

    /// <summary>Parses the arguments and runs the command they name; a usage error runs nothing.</summary>
    public static int Run(string[] args)
    {
        var result = Build().Parse(args);
        if (result.Errors.Count > 0) return UsageError.Report(result, Console.Error);
        // Termination signals are the commands' own (StopSignals): they end a command as a quit does.
        return result.Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
    }

    /// <summary>Runs a command body: a user error becomes one line on stderr and exit code 1.</summary>
    public static int Guard(Func<int> body)
    {
        try { return body(); }
        catch (UserError error)
        {
            Console.Error.WriteLine($"lotto: {OneLine(error.Message)}");
            return Failed;
        }
        catch (Exception error)
        {
            PlatformLog.EchoToConsole = false;
            PlatformLog.Warning($"unexpected failure: {error}");
            Console.Error.WriteLine($"lotto: unexpected failure: {OneLine(error.Message)}");
            return Failed;
        }
    }

    /// <summary>A message on one line: its lines joined by blanks.</summary>
    public static string OneLine(string message) =>
        string.Join(' ', message.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
