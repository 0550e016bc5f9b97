using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using LottoMachine.Lotto.Game;
using LottoMachine.Lotto.History;
using LottoMachine.Lotto.Save;
using LottoMachine.Platform.Storage;

namespace LottoMachine.Bench;

/// <summary>
/// Saving (serialize, Base64, store) and loading (read, decode, map) a history of 10,000 tickets
/// in a preference store on disk, beside the compatibility BinaryFormatter doing the same. Each
/// save adds or takes away a last ticket, as the game's saves change the record, so the store
/// really rewrites the value.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private const string Key = "pdata";
    private readonly string directory = Directory.CreateTempSubdirectory("save-bench").FullName;
    private readonly Ticket extra = new(2000, [1, 2, 3, 4, 5, 6], -1);
    private PreferenceStore store = null!;
    private PlayerData record = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The benchmark's generated host carries no project switches; the oracle needs this one.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        store = new PreferenceStore(Path.Combine(directory, "prefs.db"));
        Preferences.Use(store);
        record = History(10_000);
        SaveSystem.Save(Key, ref record);
        SaveWithBinaryFormatter();
    }

    /// <summary>A player record of <paramref name="tickets"/> seeded tickets, twenty per round.</summary>
    public static PlayerData History(int tickets)
    {
        var history = new PlayerData();
        var random = new Random(42);
        for (int i = 0; i < tickets; i++)
        {
            var numbers = new List<int>();
            while (numbers.Count < 6) numbers.Add(random.Next(1, 46));
            history.History.Add(new Ticket(1000 + i / 20, numbers, -1));
        }
        return history;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    [Benchmark]
    public void Save()
    {
        ChangeRecord();
        SaveSystem.Save(Key, ref record);
    }

    [Benchmark]
    public PlayerData Load() => SaveSystem.LoadPlayerRecord(Key);

    [Benchmark]
    public void SaveWithBinaryFormatter()
    {
        ChangeRecord();
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, record);
        store.SetString(Key + ".bf", Convert.ToBase64String(stream.GetBuffer()));
    }

    [Benchmark]
    public PlayerData LoadWithBinaryFormatter()
    {
        using var stream = new MemoryStream(Convert.FromBase64String(store.GetString(Key + ".bf")));
        return (PlayerData)new BinaryFormatter().Deserialize(stream);
    }

    private void ChangeRecord()
    {
        if (record.History[^1] == extra) record.History.RemoveAt(record.History.Count - 1);
        else record.History.Add(extra);
    }
}
