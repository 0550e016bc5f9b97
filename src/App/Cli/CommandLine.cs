using System.CommandLine;
using LottoMachine.Platform.Diagnostics;

namespace LottoMachine.App.Cli;

/// <summary>The command line of the program: run (the window), draw, history, import and export.</summary>
internal static class CommandLine
{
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

    /// <summary>Runs a command body: a user error becomes one line on stderr and exit code 1.</summary>
    public static int Guard(Func<int> body)
    {
        try { return body(); }
        catch (UserError error)
        {
            Console.Error.WriteLine($"lotto: {error.Message}");
            return 1;
        }
        catch (Exception error)
        {
            PlatformLog.EchoToConsole = false;
            PlatformLog.Warning($"unexpected failure: {error}");
            Console.Error.WriteLine($"lotto: unexpected failure: {error.Message}");
            return 1;
        }
    }
}
