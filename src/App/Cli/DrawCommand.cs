/*
 * Plays one or five games through the physics in a headless host and prints them, either as text
 * lines while they finish or as one JSON object at the end. Create wires the options to Execute
 * inside CommandLine.Guard, which turns an exception into exit code 1. Execute opens the session
 * on the host's world, loads the main scene and lets HeadlessDraw step the frames. The option
 * objects are static because the instances added to the command are also the keys that read its
 * values.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.Json;
using LottoMachine.Lotto.Shell;
using LottoMachine.Platform;
using LottoMachine.Platform.Diagnostics;
using LottoMachine.Platform.Hosting;
using LottoMachine.Platform.Storage;

namespace LottoMachine.App.Cli;

/// <summary>`lotto draw`: a real physics draw of one or five games without a window.</summary>
internal static class DrawCommand
{
    private static readonly EditionOptions Edition = new();
    private static readonly Option<int> Games = CheckedOptions.OneOf("--games", "Games per start", 1, 5);
    private static readonly Option<int?> Seed = CheckedOptions.WholeNumber("--seed", "Seed of the random generator (the same seed draws the same numbers)");
    private static readonly Option<bool> Json = new("--json") { Description = "One JSON object on stdout" };
    private static readonly Option<bool> NoSave = new("--no-save") { Description = "Do not store the games in the history" };

    public static Command Create()
    {
        var command = new Command("draw", "A real physics draw without a window; prints the numbers");
        Edition.AddTo(command);
        foreach (var option in new Option[] { Games, Seed, Json, NoSave }) command.Options.Add(option);
        command.SetAction(result => CommandLine.Guard(() => Execute(result)));
        return command;
    }

    private static int Execute(ParseResult result)
    {
        // A seed is picked here when none is given, so the JSON report can name the one that was
        // used.
        var seed = result.GetValue(Seed) ?? Random.Shared.Next();
        var json = result.GetValue(Json);
        var games = result.GetValue(Games);
        using var signals = new StopSignals();
        var host = new HeadlessHost(frameTime: FrameClock.DefaultFixedDeltaTime, throwBehaviourErrors: false);
        var settings = Edition.SettingsOf(result, seed);
        using var session = GameSession.Open(settings, host.World);
        // The swap comes before the main scene loads, so that games recorded through Preferences
        // land in memory only.
        if (result.GetValue(NoSave)) Preferences.Use(PreferenceStore.InMemory());
        session.ShowMainScene(settings.AppId);
        var draw = new HeadlessDraw(host, signals.Token);
        var printed = 0;
        // With --json the callback is null, which keeps the game lines off stdout. Otherwise the
        // first game gets index 1, since printed is incremented before use.
        var drawn = draw.Run(games, finished: json ? null : game => Console.Out.WriteLine(GameLine(game, ++printed)));
        host.World.Quit();
        if (json) Console.Out.WriteLine(JsonReport(result.GetValue(Edition.Edition)!, seed, drawn));
        // A stopped draw still returns and prints its finished games, and the exit code stays 0.
        if (draw.Stopped) PlatformLog.Info($"The draw was stopped after {drawn.Count} of {games} games.");
        return 0;
    }

    /// <summary>
    /// Numbers 3, 11 and 24 with special ball 7 become "03 11 24 + 07"; without a special ball the
    /// " + 07" part is missing.
    /// </summary>
    private static string GameLine(DrawnGame game, int index) => Captions.CliGame.Format(index,
        string.Join(" ", game.Numbers.Select(n => n.ToString("00", CultureInfo.InvariantCulture))) +
        (game.Special is { } special ? " + " + special.ToString("00", CultureInfo.InvariantCulture) : ""));

    private static string JsonReport(string edition, int seed, IReadOnlyList<DrawnGame> games) => JsonSerializer.Serialize(new
    {
        edition,
        seed,
        games = games.Select(g => new { numbers = g.Numbers, special = g.Special, seconds = Math.Round(g.Seconds, 2) }),
    });
}
