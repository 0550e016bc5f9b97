using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace LottoMachine.Platform.Storage;

/// <summary>
/// One value of one row, read through SQLite's incremental I/O: its bytes are copied from the pages that
/// hold them into the caller's buffer, with no buffer of SQLite's own in between.
/// </summary>
internal sealed class SqliteValue : IDisposable
{
    private readonly sqlite3 database;
    private readonly sqlite3_blob blob;

    public SqliteValue(sqlite3 database, string table, string column, long rowId)
    {
        this.database = database;
        Check(raw.sqlite3_blob_open(database, "main", table, column, rowId, 0, out blob));
        Length = raw.sqlite3_blob_bytes(blob);
    }

    public int Length { get; }

    /// <summary>Fills <paramref name="destination"/> with the value's bytes from its start.</summary>
    public void Read(Span<byte> destination) => Check(raw.sqlite3_blob_read(blob, destination, 0));

    public void Dispose() => blob.Dispose();

    private void Check(int result)
    {
        if (result != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(result, database);
    }
}
