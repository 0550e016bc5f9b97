using System.Buffers;
using System.Diagnostics;
using System.Globalization;
using LottoMachine.Lotto.Game;
using LottoMachine.Lotto.History;
using LottoMachine.Lotto.Save;
using LottoMachine.Platform.Storage;

namespace LottoMachine.Bench;

/// <summary>
/// `save-phases [RUNS] TICKETS...`: where the time of a save and of a load goes, for each ticket count: the
/// median of RUNS of each step (serializing; the Base64 text made whole, apart, as a measure of the encoding alone;
/// encoding and writing it a chunk at a time into a store on disk, as a save does; reading it back, decoding
/// Base64, decoding and mapping the message), each save adding or taking away a last ticket, with the
/// message's size before and after its padding.
/// </summary>
internal static class SavePhases
{
    private const string Key = "pdata";

    public static int Run(string[] args)
    {
        var (runs, counts) = SaveRunArguments.Parse(args);
        using var disk = new TemporaryStore("save-phases");
        Console.WriteLine("tickets: message bytes / padded; median ms of serialize, Base64 whole (apart), Base64 and store in chunks | read, Base64, decode and map");
        foreach (var count in counts) Console.WriteLine(Measure(disk.Store, SaveBenchmarks.History(count), runs));
        return 0;
    }

    private static string Measure(PreferenceStore store, PlayerData record, int runs)
    {
        var serializer = new SaveSerializer();
        var text = new ArrayBufferWriter<byte>();
        var message = new ArrayBufferWriter<byte>();
        var times = Enumerable.Range(0, 6).Select(_ => new List<double>()).ToArray();
        int written = 0, padded = 0;
        var clock = new Stopwatch();
        void Lap(int step)
        {
            times[step].Add(clock.Elapsed.TotalMilliseconds);
            clock.Restart();
        }
        var extra = new Ticket(2000, [1, 2, 3, 4, 5, 6], -1);
        for (var run = 0; run < runs; run++)
        {
            SaveScaling.ToggleLastTicket(record, extra);
            clock.Restart();
            var bytes = serializer.WritePadded(record);
            Lap(0);
            SaveText.EncodeUtf8(bytes, text);
            Lap(1);
            SaveSystem.Store(store, Key, bytes);
            Lap(2);
            (written, padded) = (bytes.TrimEnd((byte)0).Length, bytes.Length);
            text.ResetWrittenCount();
            clock.Restart();
            store.TryGetStringUtf8(Key, text);
            Lap(3);
            SaveText.TryDecodeUtf8(text.WrittenSpan, message, out _);
            Lap(4);
            if (!serializer.TryRead<PlayerData>(message.WrittenMemory, out _, out var problem)) throw new InvalidDataException(problem);
            Lap(5);
        }
        var medians = times.Select(t => SaveScaling.Median(t).ToString("F2", CultureInfo.InvariantCulture)).ToArray();
        return FormattableString.Invariant(
            $"  {record.History.Count}: {written} / {padded} bytes; {medians[0]}, {medians[1]}, {medians[2]} | {medians[3]}, {medians[4]}, {medians[5]}");
    }
}
