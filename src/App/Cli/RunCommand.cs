/*
 * Opens the draw machine in a window and keeps it running until the window host returns. Execute
 * builds the world, opens the session on it, attaches the 3D renderer and audio, shows the loader
 * and then hands control to WindowHost.Run. It serves both the run command and the bare root
 * command, which takes over this command's options.
 */
using System.CommandLine;
using LottoMachine.Lotto.Framework;
using LottoMachine.Lotto.Shell;
using LottoMachine.Platform;
using LottoMachine.Platform.Audio;
using LottoMachine.Platform.Diagnostics;
using LottoMachine.Platform.Rendering;
using LottoMachine.Platform.Rendering.Scene3D;

namespace LottoMachine.App.Cli;

/// <summary>`lotto run`: the draw machine in a window.</summary>
internal static class RunCommand
{
    private static readonly EditionOptions Edition = new();
    private static readonly Option<int?> Seed = CheckedOptions.WholeNumber("--seed", "Seed of the random generator (reproducible draws)");
    private static readonly Option<double?> QuitAfter = CheckedOptions.Seconds("--quit-after", "Quit after this many seconds");
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Write a PNG screenshot of the window just before quitting" };
    private static readonly Option<bool> Mute = new("--mute") { Description = "No sound" };
    private static readonly Option<string[]> TimeUrls = CheckedOptions.TimeSources("--time-url",
        "A web site whose Date header checks the device clock (HTTPS; give it twice for two; default " +
        string.Join(" and ", ZEKUTIL_WWW.DefaultTimeSources) + ")");

    public static Command Create()
    {
        var command = new Command("run", "The draw machine in a window");
        Edition.AddTo(command);
        foreach (var option in new Option[] { Seed, QuitAfter, Screenshot, Mute, TimeUrls }) command.Options.Add(option);
        command.SetAction(Execute);
        return command;
    }

    /// <summary>
    /// The guard sits inside this method because the root command calls it directly, so both ways
    /// in give the same exit codes.
    /// </summary>
    public static int Execute(ParseResult result) => CommandLine.Guard(() =>
    {
        // Checked before the session opens, so a missing display ends the command with exit code 1
        // and no installation opened.
        if (!DisplayProbe.HasDisplay(out _))
            throw new UserError("no display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset); `lotto draw` runs a draw without a window");
        using var signals = new StopSignals();
        var world = new World();
        // Unlike in the draw command, a missing seed is passed on as null.
        using var session = GameSession.Open(Edition.SettingsOf(result, result.GetValue(Seed)), world);
        // TimeSources is static, so it is assigned on every run: the given addresses replace the
        // defaults entirely, and an absent or empty list selects the defaults.
        ZEKUTIL_WWW.TimeSources = result.GetValue(TimeUrls) is { Length: > 0 } urls ? urls : ZEKUTIL_WWW.DefaultTimeSources;
        using var renderer = new SceneRenderer3D { LabelFont = TextFonts.BallNumbers };
        // The renderer has to be in this world's pipeline before the window host starts drawing
        // the world.
        RenderPipeline.Of(world).Add(renderer);
        AudioSystem.TryOpen(result.GetValue(Mute));
        // Closing the audio in the finally block puts it ahead of the using declarations, which
        // then dispose the renderer, the session and the signals in that order, also when the
        // window fails.
        try
        {
            // Only the loading screen is requested here; its loader switches to the main scene
            // once the window host runs the world.
            session.ShowLoader();
            var outcome = WindowHost.Run(world, new WindowOptions
            {
                Title = ProgramIdentity.WindowTitle,
                TextFont = TextFonts.Ui,
                // The canvas is drawn at the size it shows in the window (540 × 960 at first), sharp at any size;
                // the 3D gives up resolution when a software renderer cannot keep 60 frames a second.
                RenderScale = null,
                Msaa = false,
                QuitAfterSeconds = result.GetValue(QuitAfter),
                ScreenshotPath = result.GetValue(Screenshot),
                Stop = signals.Token,
            });
            // A failed outcome is rethrown as a UserError, so Guard prints its text as one line
            // and returns 1.
            if (!outcome.Succeeded) throw new UserError(outcome.Error!);
            PlatformLog.Info(outcome.ToString());
            return 0;
        }
        finally { AudioSystem.Close(); }
    });
}
