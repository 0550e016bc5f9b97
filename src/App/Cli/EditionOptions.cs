/*
 * Declares the options that pick an installation and turns their parsed values into
 * SessionSettings. A command keeps one instance, passes itself to AddTo while it is built, and
 * calls SettingsOf or AppIdOf with the parse result when it runs. Values are looked up by option
 * object, so the same instance has to serve both steps.
 */
using System.CommandLine;
using LottoMachine.Lotto.Game;
using LottoMachine.Lotto.Shell;

namespace LottoMachine.App.Cli;

/// <summary>The options every command shares: which installation (edition, identifier, flavour) and where its data lives.</summary>
internal sealed class EditionOptions
{
    public Option<string> Edition { get; } = CheckedOptions.OneOf("--edition", "Lottery type", "lotto", "powerball", "megamillion");

    public Option<string?> AppId { get; } = CheckedOptions.Text("--app-id", "Raw application identifier (overrides --edition)", "ID",
        $"the identifier of an edition ({GameSession.EditionIdentifiers})", IsEditionIdentifier);

    public Option<bool> Pro { get; } = new("--pro") { Description = "The PRO edition (no rewarded videos)" };

    public Option<string?> DataDir { get; } = CheckedOptions.Text("--data-dir", "Data directory of the installation", "DIR", "the name of a directory");

    public Option<string?> ResultsUrl { get; } = CheckedOptions.Text("--results-url",
        "Endpoint of the official results service, up to the round number", "URL", "an http or https address", CheckedOptions.IsWebAddress);

    public Option<bool> DevLog { get; } = new("--dev-log") { Description = "Print the development log" };

    /// <summary>
    /// The converter that SettingsOf uses also decides what is accepted, so a word it does not know
    /// is a parse error, while leaving the option out stays null.
    /// </summary>
    public Option<string?> Lang { get; } = CheckedOptions.Text("--lang",
        "Language of the texts (else the one picked in the window, else the system's, else Korean)", "kor|jap|eng", "kor, jap or eng",
        word => LanguageChoice.OfWord(word) is not null);

    public void AddTo(Command command)
    {
        foreach (var option in new Option[] { Edition, AppId, Pro, DataDir, ResultsUrl, DevLog, Lang }) command.Options.Add(option);
    }

    /// <summary>
    /// Commands without a --seed option leave seed null.
    /// </summary>
    public SessionSettings SettingsOf(ParseResult result, int? seed = null) => new(
        AppIdOf(result), result.GetValue(Pro), result.GetValue(DataDir), result.GetValue(ResultsUrl), seed, result.GetValue(DevLog),
        LanguageChoice.OfWord(result.GetValue(Lang)));

    /// <summary>
    /// With --app-id given, --edition is ignored even if it names another lottery. Otherwise the
    /// edition is non-null, because that option defaults to "lotto".
    /// </summary>
    public string AppIdOf(ParseResult result) => result.GetValue(AppId) ?? ApplicationIds.OfEdition(result.GetValue(Edition)!);

    /// <summary>
    /// GameSession.Open also demands a main scene for the identifier; testing it here makes a bad
    /// --app-id a usage error, before anything is opened.
    /// </summary>
    private static bool IsEditionIdentifier(string identifier) =>
        Installation.IsSafeIdentifier(identifier) && BackgroundLoadScene.MainSceneOf(identifier) is not null;
}
