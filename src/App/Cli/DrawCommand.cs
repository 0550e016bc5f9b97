using System.CommandLine;
using System.Globalization;
using System.Text.Json;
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
        var seed = result.GetValue(Seed) ?? Random.Shared.Next();
        var host = new HeadlessHost(frameTime: FrameClock.DefaultFixedDeltaTime, throwBehaviourErrors: false);
        var settings = Edition.SettingsOf(result, seed);
        using var session = GameSession.Open(settings, host.World);
        if (result.GetValue(NoSave)) Preferences.Use(PreferenceStore.InMemory());
        session.ShowMainScene(settings.AppId);
        var games = new HeadlessDraw(host).Run(result.GetValue(Games));
        host.World.Quit();
        Console.Out.WriteLine(result.GetValue(Json) ? JsonReport(result.GetValue(Edition.Edition)!, seed, games) : TextReport(games));
        return 0;
    }

    private static string TextReport(IReadOnlyList<DrawnGame> games) => string.Join(Environment.NewLine, games.Select((game, i) =>
        $"Game {i + 1}: {string.Join(" ", game.Numbers.Select(n => n.ToString("00", CultureInfo.InvariantCulture)))}" +
        (game.Special is { } special ? $" + {special:00}" : "")));

    private static string JsonReport(string edition, int seed, IReadOnlyList<DrawnGame> games) => JsonSerializer.Serialize(new
    {
        edition,
        seed,
        games = games.Select(g => new { numbers = g.Numbers, special = g.Special, seconds = Math.Round(g.Seconds, 2) }),
    });
}
