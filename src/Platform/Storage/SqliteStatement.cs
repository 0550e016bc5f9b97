using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace LottoMachine.Platform.Storage;

/// <summary>
/// A prepared statement used through SQLite's own interface, so that text can be bound and read as
/// UTF-8 bytes without passing through a string (large values would otherwise be converted, and
/// copied, once more on each side). Bound values are copied by SQLite when bound.
/// </summary>
internal sealed class SqliteStatement : IDisposable
{
    private readonly sqlite3 database;
    private readonly sqlite3_stmt statement;

    public SqliteStatement(SqliteConnection connection, string sql)
    {
        database = connection.Handle!;
        Check(raw.sqlite3_prepare_v2(database, sql, out statement));
    }

    public void Bind(int index, long value) => Check(raw.sqlite3_bind_int64(statement, index, value));
    public void Bind(int index, double value) => Check(raw.sqlite3_bind_double(statement, index, value));
    public void BindText(int index, ReadOnlySpan<byte> utf8) => Check(raw.sqlite3_bind_text(statement, index, utf8));
    public void BindText(int index, string value) => Check(raw.sqlite3_bind_text(statement, index, value));

    /// <summary>Runs the statement to its next row: true while there is one.</summary>
    public bool Step()
    {
        int result = raw.sqlite3_step(statement);
        if (result == raw.SQLITE_ROW) return true;
        if (result == raw.SQLITE_DONE) return false;
        raw.sqlite3_reset(statement);
        SqliteException.ThrowExceptionForRC(result, database);
        return false;
    }

    /// <summary>Makes the statement ready to run again and lets go of the values bound to it.</summary>
    public void Reset()
    {
        raw.sqlite3_reset(statement);
        raw.sqlite3_clear_bindings(statement);
    }

    public long Int64(int column) => raw.sqlite3_column_int64(statement, column);
    public double Double(int column) => raw.sqlite3_column_double(statement, column);

    /// <summary>The bytes of a column of the current row, valid until the next step or reset; UTF-8 for text.</summary>
    public ReadOnlySpan<byte> Bytes(int column) => raw.sqlite3_column_blob(statement, column);

    public void Dispose() => statement.Dispose();

    private void Check(int result)
    {
        if (result != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(result, database);
    }
}
