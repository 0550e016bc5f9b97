using System.CommandLine;
using LottoMachine.Lotto.Game;

namespace LottoMachine.App.Cli;

/// <summary>The options every command shares: which installation (edition, identifier, flavour) and where its data lives.</summary>
internal sealed class EditionOptions
{
    public Option<string> Edition { get; } = new("--edition")
    {
        Description = "Lottery type: lotto, powerball or megamillion",
        DefaultValueFactory = _ => "lotto",
    };

    public Option<string?> AppId { get; } = new("--app-id") { Description = "Raw application identifier (overrides --edition)" };
    public Option<bool> Pro { get; } = new("--pro") { Description = "The PRO edition (no rewarded videos)" };
    public Option<string?> DataDir { get; } = new("--data-dir") { Description = "Data directory of the installation" };
    public Option<string?> ResultsUrl { get; } = new("--results-url") { Description = "Endpoint of the official results service, up to the round number" };
    public Option<bool> DevLog { get; } = new("--dev-log") { Description = "Print the development log" };

    public EditionOptions() => Edition.AcceptOnlyFromAmong("lotto", "powerball", "megamillion");

    public void AddTo(Command command)
    {
        foreach (var option in new Option[] { Edition, AppId, Pro, DataDir, ResultsUrl, DevLog }) command.Options.Add(option);
    }

    public SessionSettings SettingsOf(ParseResult result, int? seed = null) => new(
        AppIdOf(result), result.GetValue(Pro), result.GetValue(DataDir), result.GetValue(ResultsUrl), seed, result.GetValue(DevLog));

    public string AppIdOf(ParseResult result) => result.GetValue(AppId) ?? ApplicationIds.OfEdition(result.GetValue(Edition)!);
}
