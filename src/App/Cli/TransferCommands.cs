using System.CommandLine;
using LottoMachine.Lotto.Save;

namespace LottoMachine.App.Cli;

/// <summary>`lotto import FILE` and `lotto export FILE`: the saved player record as its Base64 text.</summary>
internal static class TransferCommands
{
    public static Command CreateImport() => Create("import", "Replace the saved player record by the one in FILE (the old one is kept as a backup)", RecordTransfer.Import);

    public static Command CreateExport() => Create("export", "Write the saved player record to FILE as its Base64 text", RecordTransfer.Export);

    private static Command Create(string name, string description, Func<Platform.Storage.PreferenceStore, string, TransferResult> transfer)
    {
        var edition = new EditionOptions();
        var file = new Argument<string>("FILE") { Description = "The record file" };
        var command = new Command(name, description) { file };
        edition.AddTo(command);
        command.SetAction(result => CommandLine.Guard(() =>
        {
            using var installation = Installation.Open(edition.AppIdOf(result), result.GetValue(edition.DataDir));
            var outcome = transfer(installation.Preferences, result.GetValue(file)!);
            if (!outcome.Succeeded) throw new UserError(outcome.Message);
            Console.Out.WriteLine(outcome.Message);
            return 0;
        }));
        return command;
    }
}
