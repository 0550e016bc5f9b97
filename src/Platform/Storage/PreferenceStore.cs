using Microsoft.Data.Sqlite;

namespace LottoMachine.Platform.Storage;

/// <summary>
/// The key-value preference store: int, float and text values in an embedded SQLite database.
/// Every write is its own transaction, so a crash or a kill never leaves a half-written value.
/// Absent keys read 0, 0.0 and "".
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    private const int IntKind = 0, FloatKind = 1, TextKind = 2;
    private readonly SqliteConnection connection;
    private readonly SqliteCommand select, upsert, delete;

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
        Execute("PRAGMA journal_mode=WAL;");
        Execute("PRAGMA synchronous=NORMAL;");
        Execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
        select = Prepare("SELECT kind, value FROM prefs WHERE key = $key;", "$key");
        upsert = Prepare("INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
                         "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;",
                         "$key", "$kind", "$value");
        delete = Prepare("DELETE FROM prefs WHERE key = $key;", "$key");
    }

    /// <summary>A store that lives in memory only (tests, and the fallback when the file cannot be opened).</summary>
    public static PreferenceStore InMemory() => new(":memory:");

    public bool HasKey(string key) => Read(key, out _, out _);

    public int GetInt(string key, int fallback = 0) =>
        Read(key, out var kind, out var value) && kind == IntKind ? Convert.ToInt32(value) : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        Read(key, out var kind, out var value) && kind == FloatKind ? Convert.ToSingle(value) : fallback;

    public string GetString(string key, string fallback = "") =>
        Read(key, out var kind, out var value) && kind == TextKind ? (string)value! : fallback;

    public void SetInt(string key, int value) => Write(key, IntKind, (long)value);
    public void SetFloat(string key, float value) => Write(key, FloatKind, (double)value);
    public void SetString(string key, string value) => Write(key, TextKind, value ?? "");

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

    private bool Read(string key, out long kind, out object? value)
    {
        select.Parameters["$key"].Value = key;
        using var reader = select.ExecuteReader();
        if (!reader.Read()) { kind = -1; value = null; return false; }
        kind = reader.GetInt64(0);
        value = reader.GetValue(1);
        return true;
    }

    private void Write(string key, int kind, object value)
    {
        upsert.Parameters["$key"].Value = key;
        upsert.Parameters["$kind"].Value = kind;
        upsert.Parameters["$value"].Value = value;
        upsert.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql, params string[] names)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in names) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare();
        return command;
    }

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        select.Dispose();
        upsert.Dispose();
        delete.Dispose();
        connection.Dispose();
    }
}
