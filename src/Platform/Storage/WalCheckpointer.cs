using LottoMachine.Platform.Diagnostics;
using Microsoft.Data.Sqlite;

namespace LottoMachine.Platform.Storage;

/// <summary>
/// Copies the write-ahead log back into the database file on a worker thread, so that a write on
/// the main thread never waits for that copy and its flush to disk. A checkpoint starts once about
/// <see cref="ThresholdBytes"/> have been logged since the last one, and only when none is
/// running; it is passive, so it never blocks a writer and a writer never blocks it. Checkpoints
/// are safe at any moment: a crash or a kill in the middle of one loses nothing that was committed.
/// </summary>
internal sealed class WalCheckpointer(string databasePath) : IDisposable
{
    public const long ThresholdBytes = 4L * 1024 * 1024;

    private SqliteConnection? connection;
    private Task running = Task.CompletedTask;
    private long loggedBytes;

    /// <summary>Counts a committed write of about <paramref name="bytes"/> and starts a checkpoint when enough is logged.</summary>
    public void Logged(long bytes)
    {
        loggedBytes += bytes;
        if (loggedBytes < ThresholdBytes || !running.IsCompleted) return;
        loggedBytes = 0;
        running = Task.Run(Checkpoint);
    }

    private void Checkpoint()
    {
        try
        {
            connection ??= Open();
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
            command.ExecuteNonQuery();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException)
        {
            PlatformLog.Warning($"The preference store's log could not be copied into {databasePath}: {e.Message}");
        }
    }

    private SqliteConnection Open()
    {
        var opened = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
        }.ToString());
        opened.Open();
        return opened;
    }

    public void Dispose()
    {
        running.Wait();
        connection?.Dispose();
    }
}
