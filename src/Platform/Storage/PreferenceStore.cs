using System.Buffers;
using System.Text;
using System.Text.Unicode;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace LottoMachine.Platform.Storage;

/// <summary>
/// The key-value preference store: int, float and text values in an embedded SQLite database.
/// Every write is its own transaction, so a crash or a kill never leaves a half-written value;
/// a change that reads and writes several values runs as one write transaction through
/// <see cref="TryWrite"/>, so that other processes on the same file can neither interleave with it nor
/// be overwritten by it. A write waits up to <see cref="WriterWait"/> while another process writes.
/// Absent keys read 0, 0.0 and "". Text travels to and from SQLite as UTF-8 bytes; callers that
/// hold their text as UTF-8 already can store and read it without making a string, and a long ASCII
/// text can be stored a chunk at a time (<see cref="SetAsciiText{TText}"/>) without ever being held whole.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private const int IntKind = 0, FloatKind = 1, TextKind = 2;

    /// <summary>
    /// Large pages keep a value of a few megabytes in a few dozen overflow pages, which SQLite
    /// writes and compares a page at a time. Only a new database takes it; an older file is rebuilt.
    /// </summary>
    private const int PageSize = 65536;

    /// <summary>
    /// The length of the chunks <see cref="SetAsciiText{TText}"/> asks its text for: a multiple of 4096, so that
    /// a text made of groups of characters (four for Base64) finds whole groups in every chunk but the last.
    /// </summary>
    public const int TextChunkBytes = 64 * 1024;

    /// <summary>How long a write waits for another process's write to end before it fails.</summary>
    public static readonly TimeSpan WriterWait = TimeSpan.FromSeconds(5);

    private readonly SqliteConnection connection;
    private readonly SqliteStatement select, upsert, dataVersion, begin, commit, rollback, savepoint, release, rollbackToSavepoint;
    /// <summary>Finds a text's row for reading its value in place; none in a file of the earlier layout, whose rows have no ids.</summary>
    private readonly SqliteStatement? selectRow;
    /// <summary>Gives a key a text value of zeros of a given length and tells its row; with <see cref="selectRow"/> only.</summary>
    private readonly SqliteStatement? upsertZeros;
    /// <summary>The chunk a text given piece by piece is written from, and the one the stored text is read into to compare.</summary>
    private readonly byte[] chunk = new byte[TextChunkBytes], storedChunk = new byte[TextChunkBytes];
    private int transactionDepth;
    private readonly SqliteCommand delete;
    private readonly WalCheckpointer? checkpointer;

    public string FilePath { get; }

    public PreferenceStore(string filePath)
    {
        FilePath = filePath;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        connection.Open();
        SetWriterWait(WriterWait);
        if (PreferenceSchema.Prepare(connection, PageSize)) checkpointer = new WalCheckpointer(filePath);
        dataVersion = new SqliteStatement(connection, "PRAGMA data_version;");
        begin = new SqliteStatement(connection, "BEGIN IMMEDIATE;");
        commit = new SqliteStatement(connection, "COMMIT;");
        rollback = new SqliteStatement(connection, "ROLLBACK;");
        savepoint = new SqliteStatement(connection, "SAVEPOINT chunked_text;");
        release = new SqliteStatement(connection, "RELEASE chunked_text;");
        rollbackToSavepoint = new SqliteStatement(connection, "ROLLBACK TO chunked_text;");
        select = new SqliteStatement(connection, "SELECT kind, value FROM prefs WHERE key = ?1;");
        if (PreferenceSchema.HasRowIds(connection))
        {
            selectRow = new SqliteStatement(connection, "SELECT kind, rowid, typeof(value) = 'text' FROM prefs WHERE key = ?1;");
            upsertZeros = new SqliteStatement(connection, $"INSERT INTO prefs (key, kind, value) VALUES (?1, {TextKind}, CAST(zeroblob(?2) AS TEXT)) " +
                                                          "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value RETURNING rowid;");
        }
        upsert = new SqliteStatement(connection, "INSERT INTO prefs (key, kind, value) VALUES (?1, ?2, ?3) " +
                                                 "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;");
        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $key;";
        delete.Parameters.Add(new SqliteParameter { ParameterName = "$key" });
        delete.Prepare();
        BindEachKindOnce();
    }

    /// <summary>
    /// The first call of each of SQLite's binding functions in a process sets up the call, a small allocation:
    /// binding a number of each kind once here keeps that out of the first write of the kind, which may come in
    /// the middle of a frame.
    /// </summary>
    private void BindEachKindOnce()
    {
        upsert.Bind(3, 0L);
        upsert.Bind(3, 0.0);
        upsert.Reset();
    }

    /// <summary>A store that lives in memory only (tests, and the fallback when the file cannot be opened).</summary>
    public static PreferenceStore InMemory() => new(":memory:");

    public bool HasKey(string key)
    {
        try { return Find(key) >= 0; }
        finally { select.Reset(); }
    }

    public int GetInt(string key, int fallback = 0)
    {
        try { return Find(key) == IntKind ? (int)select.Int64(1) : fallback; }
        finally { select.Reset(); }
    }

    public float GetFloat(string key, float fallback = 0f)
    {
        try { return Find(key) == FloatKind ? (float)select.Double(1) : fallback; }
        finally { select.Reset(); }
    }

    public string GetString(string key, string fallback = "")
    {
        try { return Find(key) == TextKind ? Encoding.UTF8.GetString(select.Bytes(1)) : fallback; }
        finally { select.Reset(); }
    }

    /// <summary>
    /// Appends the UTF-8 bytes of the text stored under <paramref name="key"/> to
    /// <paramref name="destination"/>; false (nothing appended) when the key holds no text. The bytes are read
    /// straight into <paramref name="destination"/>: SQLite does not first gather a large value into a buffer of
    /// its own, which for a value of many pages costs as much again as the read.
    /// </summary>
    public bool TryGetStringUtf8(string key, IBufferWriter<byte> destination)
    {
        if (selectRow is null) return TryGetValueUtf8(key, destination);
        try
        {
            selectRow.BindText(1, key);
            if (!selectRow.Step() || selectRow.Int64(0) != TextKind) return false;
            if (selectRow.Int64(2) == 0) return TryGetValueUtf8(key, destination);
            // The row statement, still open, holds the read transaction: the value is the row's as it found it.
            using var value = SqliteValueBlob.Open(connection, selectRow.Int64(1), readOnly: true);
            var length = value.Length;
            value.Read(destination.GetSpan(length)[..length], 0);
            destination.Advance(length);
            return true;
        }
        finally { selectRow.Reset(); }
    }

    /// <summary>The text of a value read through its statement: in a file without row ids, or a value SQLite does not hold as text (none this store writes), as SQLite renders it.</summary>
    private bool TryGetValueUtf8(string key, IBufferWriter<byte> destination)
    {
        try
        {
            if (Find(key) != TextKind) return false;
            destination.Write(select.Bytes(1));
            return true;
        }
        finally { select.Reset(); }
    }

    public void SetInt(string key, int value)
    {
        Begin(key, IntKind);
        upsert.Bind(3, (long)value);
        Run(sizeof(long));
    }

    public void SetFloat(string key, float value)
    {
        Begin(key, FloatKind);
        upsert.Bind(3, (double)value);
        Run(sizeof(double));
    }

    public void SetString(string key, string value)
    {
        value ??= "";
        byte[] utf8 = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(value.Length));
        try { SetStringUtf8(key, utf8.AsSpan(0, Encoding.UTF8.GetBytes(value, utf8))); }
        finally { ArrayPool<byte>.Shared.Return(utf8); }
    }

    /// <summary>Stores text given as its UTF-8 bytes under <paramref name="key"/>, as <see cref="SetString"/> does.</summary>
    public void SetStringUtf8(string key, ReadOnlySpan<byte> utf8Value)
    {
        if (!Utf8.IsValid(utf8Value)) throw new ArgumentException("The text is not valid UTF-8.", nameof(utf8Value));
        Begin(key, TextKind);
        upsert.BindText(3, utf8Value);
        Run(utf8Value.Length);
    }

    /// <summary>
    /// Stores the ASCII text <paramref name="text"/> under <paramref name="key"/>, as <see cref="SetString"/> does,
    /// asking it for its characters a chunk at a time and writing each chunk into the stored value in place; a chunk
    /// equal to what the value holds there already is left as it is. The write is one transaction: when anything
    /// fails midway (the text throws or is not ASCII, the disk is full, the process dies), the key keeps its
    /// earlier value, also inside a <see cref="TryWrite"/>. A file of the earlier layout takes the text whole. A text
    /// of one chunk at most goes in as one value, straight from the chunk: it changes one page either way, and
    /// written in place it would make SQLite's handle of the value, the one object a save would otherwise make.
    /// </summary>
    public void SetAsciiText<TText>(string key, TText text) where TText : IAsciiTextSource, allows ref struct
    {
        if (text.Length <= TextChunkBytes)
        {
            SetStringUtf8(key, text.Length == 0 ? [] : NextChunk(text, 0));
            return;
        }
        if (upsertZeros is null)
        {
            SetWholeText(key, text);
            return;
        }
        bool nested = transactionDepth > 0;
        StepOnce(nested ? savepoint : begin);
        long written;
        try
        {
            written = WriteInPlace(key, text);
            StepOnce(nested ? release : commit);
        }
        catch
        {
            Undo(nested);
            throw;
        }
        checkpointer?.Logged(written + PageSize);
    }

    /// <summary>Writes the chunks of <paramref name="text"/> that differ from the stored value into a text value of its length; the bytes written.</summary>
    private long WriteInPlace<TText>(string key, TText text) where TText : IAsciiTextSource, allows ref struct
    {
        using var value = TextValueOfLength(key, text.Length);
        long written = 0;
        for (int offset = 0; offset < text.Length; offset += TextChunkBytes)
        {
            var piece = NextChunk(text, offset);
            var stored = storedChunk.AsSpan(0, piece.Length);
            value.Read(stored, offset);
            if (stored.SequenceEqual(piece)) continue;
            value.Write(piece, offset);
            written += piece.Length;
        }
        return written;
    }

    /// <summary>The text value of <paramref name="key"/> open for writing, made a text of as many zeros first unless it has <paramref name="length"/> bytes.</summary>
    private SqliteValueBlob TextValueOfLength(string key, int length)
    {
        if (TextRow(key) is { } row)
        {
            var value = SqliteValueBlob.Open(connection, row);
            if (value.Length == length) return value;
            value.Dispose();
        }
        try
        {
            upsertZeros!.BindText(1, key);
            upsertZeros.Bind(2, (long)length);
            upsertZeros.Step();
            return SqliteValueBlob.Open(connection, upsertZeros.Int64(0));
        }
        finally { upsertZeros!.Reset(); }
    }

    /// <summary>The row of <paramref name="key"/> when it holds a text value; none otherwise.</summary>
    private long? TextRow(string key)
    {
        try
        {
            selectRow!.BindText(1, key);
            return selectRow.Step() && selectRow.Int64(0) == TextKind && selectRow.Int64(2) != 0 ? selectRow.Int64(1) : null;
        }
        finally { selectRow!.Reset(); }
    }

    /// <summary>
    /// Whether the connection is inside a transaction still: SQLite ends one itself on some failures (a full
    /// disk, for one), and a rollback after that would fail and hide the error that ended it.
    /// </summary>
    private bool TransactionOpen => raw.sqlite3_get_autocommit(connection.Handle) == 0;

    /// <summary>Takes back a failed write begun by <see cref="SetAsciiText{TText}"/>, unless SQLite has ended its transaction already.</summary>
    private void Undo(bool nested)
    {
        if (!TransactionOpen) return;
        if (!nested)
        {
            StepOnce(rollback);
            return;
        }
        StepOnce(rollbackToSavepoint);
        StepOnce(release);
    }

    /// <summary>The text gathered whole, for a file whose rows cannot be written in place.</summary>
    private void SetWholeText<TText>(string key, TText text) where TText : IAsciiTextSource, allows ref struct
    {
        byte[] whole = ArrayPool<byte>.Shared.Rent(text.Length);
        try
        {
            for (int offset = 0; offset < text.Length; offset += TextChunkBytes) NextChunk(text, offset).CopyTo(whole.AsSpan(offset));
            SetStringUtf8(key, whole.AsSpan(0, text.Length));
        }
        finally { ArrayPool<byte>.Shared.Return(whole); }
    }

    /// <summary>The chunk of <paramref name="text"/> from <paramref name="offset"/>, in <see cref="chunk"/>; it throws when the chunk is not ASCII.</summary>
    private Span<byte> NextChunk<TText>(TText text, int offset) where TText : IAsciiTextSource, allows ref struct
    {
        var piece = chunk.AsSpan(0, Math.Min(TextChunkBytes, text.Length - offset));
        text.Write(offset, piece);
        if (!Ascii.IsValid(piece)) throw new ArgumentException($"The text is not ASCII from character {offset} on.", nameof(text));
        return piece;
    }

    public void DeleteKey(string key)
    {
        delete.Parameters["$key"].Value = key;
        delete.ExecuteNonQuery();
    }

    public IReadOnlyList<string> Keys()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key FROM prefs ORDER BY key;";
        using var reader = command.ExecuteReader();
        var keys = new List<string>();
        while (reader.Read()) keys.Add(reader.GetString(0));
        return keys;
    }

    /// <summary>
    /// A number that changes whenever another connection (another process, say) has committed a change
    /// since it was last read; this store's own writes leave it as it is.
    /// </summary>
    public long DataVersion
    {
        get
        {
            try { return dataVersion.Step() ? dataVersion.Int64(0) : 0; }
            finally { dataVersion.Reset(); }
        }
    }

    /// <summary>
    /// Runs <paramref name="change"/> as one write transaction: it begins once no other process writes
    /// (waiting up to <paramref name="wait"/>), so the values it reads are current and nobody writes between
    /// its reads and its writes; its writes land together when it returns, and none of them when it throws.
    /// False, with nothing run, when the store stayed locked for the whole wait. Inside a transaction of
    /// this store, the change simply runs as part of it.
    /// </summary>
    public bool TryWrite(Action change, TimeSpan wait)
    {
        if (transactionDepth > 0)
        {
            change();
            return true;
        }
        if (!TryBegin(wait)) return false;
        transactionDepth++;
        try
        {
            change();
            StepOnce(commit);
        }
        catch
        {
            if (TransactionOpen) StepOnce(rollback);
            throw;
        }
        finally
        {
            transactionDepth--;
        }
        return true;
    }

    private bool TryBegin(TimeSpan wait)
    {
        SetWriterWait(wait);
        try
        {
            StepOnce(begin);
            return true;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is raw.SQLITE_BUSY or raw.SQLITE_LOCKED)
        {
            return false;
        }
        finally
        {
            SetWriterWait(WriterWait);
        }
    }

    private void SetWriterWait(TimeSpan wait) => raw.sqlite3_busy_timeout(connection.Handle, (int)wait.TotalMilliseconds);

    private static void StepOnce(SqliteStatement statement)
    {
        try { statement.Step(); }
        finally { statement.Reset(); }
    }

    /// <summary>Looks up <paramref name="key"/>: the kind of its value, with the row current, or −1. The caller resets.</summary>
    private long Find(string key)
    {
        select.BindText(1, key);
        return select.Step() ? select.Int64(0) : -1;
    }

    private void Begin(string key, int kind)
    {
        upsert.BindText(1, key);
        upsert.Bind(2, kind);
    }

    /// <summary>Commits the bound write; the log grows by the pages it changed, at least one.</summary>
    private void Run(int valueBytes)
    {
        try { upsert.Step(); }
        finally { upsert.Reset(); }
        checkpointer?.Logged(valueBytes + PageSize);
    }

    public void Dispose()
    {
        checkpointer?.Dispose();
        select.Dispose();
        selectRow?.Dispose();
        upsertZeros?.Dispose();
        upsert.Dispose();
        foreach (var statement in new[] { dataVersion, begin, commit, rollback, savepoint, release, rollbackToSavepoint }) statement.Dispose();
        delete.Dispose();
        connection.Dispose();
    }
}
