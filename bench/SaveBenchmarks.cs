using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using LottoMachine.Lotto.Game;
using LottoMachine.Lotto.History;
using LottoMachine.Lotto.Save;
using LottoMachine.Platform.Storage;

namespace LottoMachine.Bench;

/// <summary>
/// Saving (serialize, Base64, store) and loading (read, decode, map) a history of 10,000 tickets
/// in an in-memory preference store, beside the compatibility BinaryFormatter doing the same.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private const string Key = "pdata";
    private PreferenceStore store = null!;
    private PlayerData record = null!;

    [GlobalSetup]
    public void Setup()
    {
        store = PreferenceStore.InMemory();
        Preferences.Use(store);
        record = new PlayerData();
        var random = new Random(42);
        for (int i = 0; i < 10_000; i++)
        {
            var numbers = new List<int>();
            while (numbers.Count < 6) numbers.Add(random.Next(1, 46));
            record.History.Add(new Ticket(1000 + i / 20, numbers, -1));
        }
        SaveSystem.Save(Key, ref record);
        SaveWithBinaryFormatter();
    }

    [GlobalCleanup]
    public void Cleanup() => store.Dispose();

    [Benchmark]
    public void Save() => SaveSystem.Save(Key, ref record);

    [Benchmark]
    public PlayerData Load() => SaveSystem.LoadPlayerRecord(Key);

    [Benchmark]
    public void SaveWithBinaryFormatter()
    {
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
}
