/*
 * Prints the stored tickets and statistics from a headless host, without loading a main scene. The
 * session is opened on the host's world first, then the catalogue nodes are loaded, and
 * HistoryReport writes to stdout and supplies the exit code.
 */
using System.CommandLine;
using LottoMachine.Lotto.Data;
using LottoMachine.Lotto.History;
using LottoMachine.Platform.Hosting;

namespace LottoMachine.App.Cli;

/// <summary>`lotto history`: the stored tickets newest first with round, numbers, date and rank, and the statistics.</summary>
internal static class HistoryCommand
{
    private static readonly EditionOptions Edition = new();
    private static readonly Option<bool> Json = new("--json") { Description = "One JSON object on stdout" };
    private static readonly Option<bool> Offline = new("--offline") { Description = "Do not ask the results service for missing rounds" };

    public static Command Create()
    {
        var command = new Command("history", "The stored tickets with their ranks, and the statistics");
        Edition.AddTo(command);
        command.Options.Add(Json);
        command.Options.Add(Offline);
        // The host and session are created inside the guarded body, so a failure to open them also
        // ends as one line on stderr.
        command.SetAction(result => CommandLine.Guard(() =>
        {
            var host = new HeadlessHost(throwBehaviourErrors: false);
            using var session = GameSession.Open(Edition.SettingsOf(result), host.World);
            CatalogueNodes.LoadNow(host);
            // The flag is inverted: results are fetched unless --offline is given.
            return HistoryReport.Run(host, Console.Out, result.GetValue(Json), fetchResults: !result.GetValue(Offline));
        }));
        return command;
    }
}
