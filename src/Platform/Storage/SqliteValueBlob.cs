using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace LottoMachine.Platform.Storage;

/// <summary>
/// The value of one row of the preference table, open for reading or writing in place through SQLite's own
/// interface: a value type over SQLite's handle, opened with names held as UTF-8 bytes, so that opening one
/// makes no object but the handle. Reads and writes stay inside the value's length, which they cannot change.
/// </summary>
internal readonly struct SqliteValueBlob : IDisposable
{
    private readonly sqlite3 database;
    private readonly sqlite3_blob blob;

    private SqliteValueBlob(sqlite3 database, sqlite3_blob blob)
    {
        this.database = database;
        this.blob = blob;
    }

    /// <summary>Opens the value of the row <paramref name="row"/> of the preference table, for writing too unless <paramref name="readOnly"/>.</summary>
    public static SqliteValueBlob Open(SqliteConnection connection, long row, bool readOnly = false)
    {
        var database = connection.Handle!;
        var result = raw.sqlite3_blob_open(database, utf8z.FromSpan("main\0"u8), utf8z.FromSpan("prefs\0"u8), utf8z.FromSpan("value\0"u8),
            row, readOnly ? 0 : 1, out var blob);
        if (result == raw.SQLITE_OK) return new SqliteValueBlob(database, blob);
        blob?.Dispose();
        SqliteException.ThrowExceptionForRC(result, database);
        throw new InvalidOperationException("unreachable: SQLite reported no error for a failed open");
    }

    /// <summary>The value's length in bytes.</summary>
    public int Length => raw.sqlite3_blob_bytes(blob);

    /// <summary>Fills <paramref name="destination"/> with the bytes of the value from <paramref name="offset"/> on.</summary>
    public void Read(Span<byte> destination, int offset) => Check(raw.sqlite3_blob_read(blob, destination, offset));

    /// <summary>Writes <paramref name="source"/> over the bytes of the value from <paramref name="offset"/> on.</summary>
    public void Write(ReadOnlySpan<byte> source, int offset) => Check(raw.sqlite3_blob_write(blob, source, offset));

    public void Dispose() => blob.Dispose();

    private void Check(int result)
    {
        if (result != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(result, database);
    }
}
