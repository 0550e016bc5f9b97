using Microsoft.Data.Sqlite;

namespace LottoMachine.App;

/// <summary>
/// Opens a throwaway in-memory database on another core while the command line is read. The first connection
/// of a process loads and sets up the native database library, some 20 ms, which the installation's preference
/// store would otherwise wait for on the main thread; by the time the store opens, that work is done. The database
/// holds nothing and is closed at once. Should the library fail to load, the store's own open meets the same
/// failure and reports it; the warm-up's failure goes unobserved.
/// </summary>
internal static class DatabaseWarmUp
{
    public static void Start() => Task.Run(OpenAndQueryOnce);

    private static void OpenAndQueryOnce()
    {
        using var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT 1;";
        query.ExecuteScalar();
    }
}
