/*
 * Opens and closes one installation's on-disk state. Open checks the identifier, resolves and
 * creates the directory, starts the log file, then installs the preference store as the
 * process-wide current one. Dispose undoes this, so code using the current preferences depends on
 * an installation staying open.
 */
using System.Text.RegularExpressions;
using LottoMachine.Platform.Diagnostics;
using LottoMachine.Platform.Storage;

namespace LottoMachine.App;

/// <summary>
/// One installation of an edition: its application identifier, its data directory and its preference
/// store. Each identifier is a separate installation.
/// </summary>
public sealed partial class Installation : IDisposable
{
    private Installation(string appId, string dataDirectory, PreferenceStore preferences)
    {
        AppId = appId;
        DataDirectory = dataDirectory;
        Preferences = preferences;
    }

    public string AppId { get; }
    public string DataDirectory { get; }
    public PreferenceStore Preferences { get; }

    /// <summary>Opens the installation's data directory, log file and preference store and makes them current.</summary>
    public static Installation Open(string appId, string? dataDirectory)
    {
        // Checked even when a directory is given, and before the identifier becomes part of a
        // path.
        if (!IsSafeIdentifier(appId)) throw new UserError($"\"{appId}\" is not an application identifier (letters, digits, '.', '_' and '-' only)");
        var directory = Path.GetFullPath(dataDirectory ?? DefaultDataDirectory(appId));
        try
        {
            Directory.CreateDirectory(directory);
            PlatformLog.OpenFile(Path.Combine(directory, "lotto.log"));
            var store = new PreferenceStore(Path.Combine(directory, "prefs.db"));
            // Qualified because plain Preferences would name this class's property.
            Platform.Storage.Preferences.Use(store);
            return new Installation(appId, directory, store);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            throw new UserError($"cannot open the data directory {directory}: {error.Message}");
        }
    }

    public static string DefaultDataDirectory(string appId)
    {
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // An empty variable counts as unset; combining with it would give a path relative to the
        // working directory.
        if (string.IsNullOrEmpty(dataHome))
            dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(dataHome, "lotto-machine", appId);
    }

    /// <summary>
    /// Trimming rejects names made of dots alone: ".." matches the pattern but trims to length 0,
    /// and as a path segment it would climb out of the lotto-machine folder.
    /// </summary>
    public static bool IsSafeIdentifier(string appId) => SafeIdentifier().IsMatch(appId) && appId.Trim('.').Length > 0;

    [GeneratedRegex("^[A-Za-z0-9._-]{1,128}$")]
    private static partial Regex SafeIdentifier();

    public void Dispose()
    {
        Preferences.Dispose();
        // An in-memory store replaces the disposed one, so later preference calls don't reach a
        // closed database.
        Platform.Storage.Preferences.Use(PreferenceStore.InMemory());
        PlatformLog.CloseFile();
    }
}
