using System.CommandLine;

namespace LottoMachine.App.Cli;

/// <summary>`lotto run`: the draw machine in a window.</summary>
internal static class RunCommand
{
    private static readonly EditionOptions Edition = new();
    private static readonly Option<int?> Seed = new("--seed") { Description = "Seed of the random generator (reproducible draws)" };
    private static readonly Option<double?> QuitAfter = new("--quit-after") { Description = "Quit after this many seconds" };
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Write a PNG screenshot of the window just before quitting" };
    private static readonly Option<bool> Mute = new("--mute") { Description = "No sound" };

    public static Command Create()
    {
        var command = new Command("run", "The draw machine in a window");
        Edition.AddTo(command);
        foreach (var option in new Option[] { Seed, QuitAfter, Screenshot, Mute }) command.Options.Add(option);
        command.SetAction(Execute);
        return command;
    }

    public static int Execute(ParseResult result) => CommandLine.Guard(() =>
    {
        if (!DisplayProbe.HasDisplay())
            throw new UserError("no display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset); `lotto draw` runs a draw without a window");
        throw new UserError("the window is not available in this build");
    });
}
