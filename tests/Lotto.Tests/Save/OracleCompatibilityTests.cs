/*
 * Compares SaveSerializer with BinaryFormatter in both directions: the bytes they write, and what
 * each reads from the other's output. Oracle supplies the BinaryFormatter side through mirror
 * types, so graphs are compared by RecordGraph, which goes by field name and not by type. The
 * private Write and Read helpers turn a record known only as object into calls with its concrete
 * type, which lets one set of sample records feed several theories.
 */
using LottoMachine.Lotto.Game;
using LottoMachine.Lotto.Save;

namespace LottoMachine.Lotto.Tests.Save;

public class OracleCompatibilityTests
{
    private readonly SaveSerializer serializer = new();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(9)]
    [InlineData(400)]
    public void PlayerRecordBytesEqualBinaryFormatters(int tickets)
    {
        var record = SampleRecords.Player(tickets);

        var ours = serializer.Serialize(record);
        var oracle = Oracle.Serialize(record);

        // Only the first oracle.Length bytes are compared, because our output may be longer; the
        // next line requires whatever follows to be zeros.
        Assert.Equal(Convert.ToHexString(oracle), Convert.ToHexString(ours.AsSpan(0, oracle.Length)));
        Assert.All(ours.AsSpan(oracle.Length).ToArray(), b => Assert.Equal(0, b));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(400)]
    public void SharedNumberListsAndEmptyListsAreWrittenLikeBinaryFormatterAndReadBackShared(int tickets)
    {
        // With three tickets t0, t1, t2 the steps below give t1, t2, t2, e1, e2, null: t2 borrows
        // t1's numbers and is added twice, e1 and e2 have empty lists, and removing t0 shifts
        // everything down. Removal also leaves a vacated slot in the backing array and moves the
        // list's version, both of which BinaryFormatter writes.
        var record = SampleRecords.Player(tickets);
        record.History[^1].Numbers = record.History[1].Numbers;
        record.History.Add(record.History[^1]);
        // Empty List<int> objects made by the runtime point to one static empty array, which a
        // formatter writes once and then refers to, although the lists themselves are distinct.
        record.History.Add(new LottoMachine.Lotto.History.Ticket(1200, [], -1));
        record.History.Add(new LottoMachine.Lotto.History.Ticket(1200, [], -1));
        record.History.Add(null!);
        record.History.RemoveAt(0);

        var oracle = Oracle.Serialize(record);
        var ours = serializer.Serialize(record);

        Assert.Equal(Convert.ToHexString(oracle), Convert.ToHexString(ours.AsSpan(0, oracle.Length)));
        Assert.True(serializer.TryRead<PlayerData>(ours, out var read, out var problem), problem);
        var history = read!.History;
        // Indexes count from the end of the history without its null: for t1, t2, t2, e1, e2 the
        // entry ^4 is the first t2, ^3 its repeat, and ^2 and ^1 are the two tickets with empty
        // lists.
        Assert.Same(history[0].Numbers, history[^4].Numbers);
        Assert.Same(history[^4], history[^3]);
        Assert.NotSame(history[^2].Numbers, history[^1].Numbers);
        Assert.Empty(history[^1].Numbers);
        // The empty entry written last is no ticket: the history is read without it.
        Assert.Equal(record.History.Count - 1, history.Count);
        Assert.DoesNotContain(null, history);
    }

    /// <summary>
    /// Covers each record class alone and nested, and a container with a null member, which must be
    /// written and read back as null.
    /// </summary>
    public static TheoryData<string, object> Records() => new()
    {
        { "player", SampleRecords.Player(4) },
        { "device", SampleRecords.Device() },
        { "config", SampleRecords.Config() },
        { "container", new SaveDataContainer { Pdata = SampleRecords.Player(3), Ddata = SampleRecords.Device(), Cdata = SampleRecords.Config() } },
        { "container with absent device", new SaveDataContainer { Pdata = SampleRecords.Player(1), Cdata = new ConfigData() } },
        { "device with a text met twice", DeviceWithRepeatedText() },
    };

    private static DeviceData DeviceWithRepeatedText()
    {
        var device = SampleRecords.Device();
        // Both keys get the same string instance. BinaryFormatter writes such a string once and a
        // reference the second time, so the reading side has to resolve that reference.
        string text = "shared";
        device.Status.SetString("first", text);
        device.Status.SetString("second", text);
        return device;
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void BinaryFormatterReadsWhatWeWrite(string name, object record)
    {
        // Zeros after the message do no harm here, since BinaryFormatter stops reading at the end
        // record.
        var read = Oracle.Deserialize(Write(record));

        // Only the simple names can match: the object read is a mirror from a dynamic assembly,
        // not the record class.
        Assert.Equal(record.GetType().Name, read.GetType().Name);
        RecordGraph.AssertEqual(record, read, name);
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void WeReadWhatBinaryFormatterWrites(string name, object record)
    {
        var bytes = Oracle.Serialize(record);

        RecordGraph.AssertEqual(record, Read(record.GetType(), bytes), name);
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void RecordsWithMapsAreLaidOutLikeBinaryFormatters(string name, object record)
    {
        var oracle = Oracle.Serialize(record);

        // As in the player test, a prefix is compared. The case name is the failure message,
        // because two long hex strings would not tell which record differs.
        Assert.True(Convert.ToHexString(oracle) == Convert.ToHexString(Write(record).AsSpan(0, oracle.Length)), name);
    }

    /// <summary>
    /// Chooses the call by the run-time type, so the serializer sees the concrete record class and
    /// not object; a record class without a branch throws.
    /// </summary>
    private byte[] Write(object record) => record switch
    {
        PlayerData p => serializer.Serialize(p),
        DeviceData d => serializer.Serialize(d),
        ConfigData c => serializer.Serialize(c),
        SaveDataContainer s => serializer.Serialize(s),
        _ => throw new ArgumentException(record.GetType().Name),
    };

    /// <summary>
    /// The mirror of Write for reading. Any type other than the three named is read as a container,
    /// so a new record class needs its own branch here.
    /// </summary>
    private object? Read(Type type, byte[] bytes)
    {
        object? record = null;
        string problem = "";
        bool ok = type.Name switch
        {
            nameof(PlayerData) => Read<PlayerData>(bytes, ref record, ref problem),
            nameof(DeviceData) => Read<DeviceData>(bytes, ref record, ref problem),
            nameof(ConfigData) => Read<ConfigData>(bytes, ref record, ref problem),
            _ => Read<SaveDataContainer>(bytes, ref record, ref problem),
        };
        Assert.True(ok, problem);
        return record;
    }

    /// <summary>
    /// Passes the typed result out through an object reference, and sets record and problem on
    /// failure too, so the caller can assert with the reason.
    /// </summary>
    private bool Read<T>(byte[] bytes, ref object? record, ref string problem) where T : class
    {
        bool ok = serializer.TryRead<T>(bytes, out var typed, out problem);
        record = typed;
        return ok;
    }
}
