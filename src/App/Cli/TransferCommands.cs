using System.CommandLine;
using LottoMachine.Lotto.Game;
using LottoMachine.Lotto.Save;
using LottoMachine.Platform.Storage;

namespace LottoMachine.App.Cli;

/// <summary>`lotto import FILE` and `lotto export FILE`: the saved player record as its Base64 text.</summary>
internal static class TransferCommands
{
    public static Command CreateImport() => Create("import",
        "Replace the saved player record by the one in FILE, a record of the same lottery type (the old one is kept as a backup)",
        (store, file, appId) => RecordTransfer.Import(store, file, LotteryEditions.OfAppIdOrKorean(appId)));

    public static Command CreateExport() => Create("export", "Write the saved player record to FILE as its Base64 text",
        (store, file, _) => RecordTransfer.Export(store, file));

    /// <summary>A command that moves the record of the installation (its store and identifier) to or from a file.</summary>
    private static Command Create(string name, string description, Func<PreferenceStore, string, string, TransferResult> transfer)
    {
        var edition = new EditionOptions();
        var file = new Argument<string>("FILE") { Description = "The record file" };
        var command = new Command(name, description) { file };
        edition.AddTo(command);
        command.SetAction(result => CommandLine.Guard(() =>
        {
            var appId = edition.AppIdOf(result);
            using var installation = Installation.Open(appId, result.GetValue(edition.DataDir));
            var outcome = transfer(installation.Preferences, result.GetValue(file)!, appId);
            if (!outcome.Succeeded) throw new UserError(outcome.Message);
            Console.Out.WriteLine(outcome.Message);
            return 0;
        }));
        return command;
    }
}
