using System.Runtime;

namespace LottoMachine.App;

/// <summary>
/// The runtime's record of the methods a command compiles as it starts, kept in the user's cache folder: the
/// next start of the same command compiles them ahead on the other cores while the first core runs. A command
/// of the program is short (a `lotto draw` takes well under a second), and what precompiled code leaves to the
/// compiler at its start is a large part of it. The runtime replays only what still matches the assemblies it
/// loads and writes the record afresh at each start; a folder that cannot be made leaves the start as it was.
/// </summary>
internal static class StartupProfile
{
    private static readonly string[] Commands = ["run", "draw", "history", "import", "export"];

    /// <summary>Starts recording (and replaying) the profile of the command the arguments name.</summary>
    public static void Start(string[] args)
    {
        var command = args.Length > 0 && Commands.Contains(args[0]) ? args[0] : "run";
        try
        {
            var folder = Folder();
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(command + ".jitprofile");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Starting without the profile is only slower.
        }
    }

    private static string Folder()
    {
        var cacheHome = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(cacheHome))
            cacheHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(cacheHome, "lotto-machine", "startup");
    }
}
