using LottoMachine.Platform.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace LottoMachine.Platform.Storage;

/// <summary>
/// The database behind the preference store: one table <c>prefs</c> (key, kind, value) in a
/// write-ahead-logged file with large pages. A file made by an earlier version (small pages, or
/// the table without row ids, where SQLite rewrites a large value from scratch instead of in place)
/// is rebuilt once when it is opened; each step of the rebuild is a transaction of its own.
/// Checkpoints of the log are left to a <see cref="WalCheckpointer"/>; the connection's own
/// automatic checkpoint stays as a backstop, far above the worker's threshold.
/// </summary>
internal static class PreferenceSchema
{
    private const string Table = "prefs";
    private const string Columns = "(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)";
    private const long BackstopCheckpointBytes = 64L * 1024 * 1024;
    private const int RebuildWaitSeconds = 1;

    /// <summary>
    /// The size a restarted log is cut back to: above what the backstop lets it reach, so that in a
    /// run of large writes the log wraps round over blocks the file already has instead of giving
    /// them back and taking new ones (each costing the file system an allocation) each time.
    /// The log file goes when the last connection closes.
    /// </summary>
    private const long LogSizeLimitBytes = BackstopCheckpointBytes + 16L * 1024 * 1024;

    /// <summary>
    /// Room in the page cache for a few large values: writing one compares it with the value it
    /// replaces, which then need not be read back from the file. The cache only grows as far as it is used.
    /// </summary>
    private const long PageCacheKibibytes = 32 * 1024;

    /// <summary>Opens the schema on <paramref name="connection"/>; true when the database is a file with a write-ahead log.</summary>
    public static bool Prepare(SqliteConnection connection, int pageSize)
    {
        Execute(connection, $"PRAGMA page_size={pageSize};");
        string? tableSql = TableSql(connection);
        bool withoutRowIds = !HasRowIds(tableSql);
        bool smallPages = tableSql is not null && Convert.ToInt32(Scalar(connection, "PRAGMA page_size;")) != pageSize;
        if (withoutRowIds || smallPages) TryRebuild(connection, pageSize, withoutRowIds);
        bool logged = Scalar(connection, "PRAGMA journal_mode=WAL;") as string == "wal";
        Execute(connection, "PRAGMA synchronous=NORMAL;");
        Execute(connection, $"PRAGMA cache_size=-{PageCacheKibibytes};");
        Execute(connection, $"PRAGMA wal_autocheckpoint={BackstopCheckpointBytes / pageSize};");
        Execute(connection, $"PRAGMA journal_size_limit={LogSizeLimitBytes};");
        Execute(connection, $"CREATE TABLE IF NOT EXISTS {Table} {Columns};");
        return logged;
    }

    /// <summary>True when the table has row ids, as every table this version makes has; an earlier file not yet rebuilt may have none.</summary>
    public static bool HasRowIds(SqliteConnection connection) => HasRowIds(TableSql(connection));

    private static bool HasRowIds(string? tableSql) => tableSql?.Contains("WITHOUT ROWID", StringComparison.OrdinalIgnoreCase) != true;

    private static string? TableSql(SqliteConnection connection) =>
        Scalar(connection, $"SELECT sql FROM sqlite_schema WHERE type = 'table' AND name = '{Table}';") as string;

    /// <summary>A rebuild that cannot run now (another process holds the file) is left for a later start; the old layout still works.</summary>
    private static void TryRebuild(SqliteConnection connection, int pageSize, bool withoutRowIds)
    {
        try
        {
            Rebuild(connection, pageSize, withoutRowIds);
        }
        catch (SqliteException e)
        {
            if (raw.sqlite3_get_autocommit(connection.Handle) == 0) Execute(connection, "ROLLBACK;");
            PlatformLog.Warning($"The preference store keeps its earlier layout for now: {e.Message}");
        }
    }

    /// <summary>
    /// Moves the rows into a table with row ids and rewrites the file with the page size. A page
    /// size only changes outside write-ahead logging, so the rebuild runs with a rollback journal.
    /// </summary>
    private static void Rebuild(SqliteConnection connection, int pageSize, bool withoutRowIds)
    {
        if (Scalar(connection, "PRAGMA journal_mode=DELETE;", RebuildWaitSeconds) as string != "delete")
            throw new SqliteException("another connection has the file open", raw.SQLITE_BUSY);
        if (withoutRowIds)
            Execute(connection, $"BEGIN IMMEDIATE; CREATE TABLE {Table}_rebuilt {Columns}; " +
                                $"INSERT INTO {Table}_rebuilt (key, kind, value) SELECT key, kind, value FROM {Table}; " +
                                $"DROP TABLE {Table}; ALTER TABLE {Table}_rebuilt RENAME TO {Table}; COMMIT;");
        Execute(connection, $"PRAGMA page_size={pageSize};");
        Execute(connection, "VACUUM;");
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql, int waitSeconds = 30)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.CommandTimeout = waitSeconds;
        return command.ExecuteScalar();
    }
}
