/*
 * Tests PlayerMessageReader, which reads a player record directly from its bytes, against
 * SaveSerializer.TryDecode as the reference. Valid messages must give equal graphs with the same
 * objects shared; hand-built faulty ones must be refused with NrbfFormatException, after which
 * TryRead has to end exactly as the general decoder does. Randomly mutated messages check the rule
 * that ties the two together: whatever the direct reader accepts, the decoder accepts with the
 * same values. OneTicket writes the small messages, one fault at a time, from its constructor
 * arguments.
 */
using LottoMachine.Lotto.Game;
using LottoMachine.Lotto.History;
using LottoMachine.Lotto.Save;
using LottoMachine.Platform.Diagnostics;
using LottoMachine.Platform.Serialization;
using Xunit.Abstractions;

namespace LottoMachine.Lotto.Tests.Save;

/// <summary>
/// The player record read straight from its bytes against the general decoder, the reference: every message
/// written here or by BinaryFormatter reads the same both ways, and a message the direct reader refuses is
/// left to the general decoder, whatever it is.
/// </summary>
public class PlayerMessageReaderTests
{
    private const string OtherLibrary = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    private readonly SaveSerializer serializer = new();
    private readonly PlayerMessageReader reader = new(new SaveRecordShapes(SaveSerializer.ApplicationLibrary));
    private readonly ITestOutputHelper output;

    public PlayerMessageReaderTests(ITestOutputHelper output)
    {
        this.output = output;
        // This is a static switch, so it holds beyond this instance, for whatever runs later in
        // the same process.
        PlatformLog.EchoToConsole = false;
    }

    public static TheoryData<string, byte[]> Written() => new()
    {
        { "no tickets", new SaveSerializer().Serialize(SampleRecords.Player(0)) },
        { "one ticket", new SaveSerializer().Serialize(SampleRecords.Player(1)) },
        { "400 tickets", new SaveSerializer().Serialize(SampleRecords.Player(400)) },
        { "shared lists, a repeated ticket, empty lists and entries", new SaveSerializer().Serialize(Shared()) },
        { "another library", new SaveSerializer(OtherLibrary).Serialize(SampleRecords.Player(9)) },
        { "BinaryFormatter", Oracle.Serialize(Shared()) },
    };

    /// <summary>Tickets sharing a number list, a ticket met twice, empty number lists and empty history entries within and past the size.</summary>
    private static PlayerData Shared()
    {
        // Five tickets t0 to t4 become t0, t1, null, t2, t3, t4, t4, e1, e2, null. Reading drops
        // both nulls, the one in the middle and the one at the end, which leaves eight tickets.
        var record = SampleRecords.Player(5);
        record.History[^1].Numbers = record.History[1].Numbers;
        record.History.Add(record.History[^1]);
        record.History.Add(new Ticket(1200, [], -1));
        record.History.Add(new Ticket(1200, [], -1));
        record.History.Insert(2, null!);
        record.History.Add(null!);
        return record;
    }

    [Theory]
    [MemberData(nameof(Written))]
    public void AMessageMadeAsWrittenReadsAsTheGeneralDecoderReadsIt(string name, byte[] message)
    {
        // The reference is decoded first and must succeed; a case the decoder cannot read would
        // prove nothing about the direct reader.
        Assert.True(serializer.TryDecode<PlayerData>(message, out var expected, out var problem), problem);

        var read = reader.Read(message);

        RecordGraph.AssertEqual(expected, read, name);
        // RecordGraph compares values only, so sharing needs its own check. In the Shared case t4
        // yields (4, 1): it first stands at index 4, and its number list was first seen with the
        // ticket at index 1. Its repeat at index 5 yields (4, 1) as well.
        Assert.Equal(Sharing(expected!.History), Sharing(read.History));
        Assert.DoesNotContain(null, read.History);
    }

    /// <summary>For each ticket, the first index of its ticket and of its number list: which objects the history shares.</summary>
    private static (int Ticket, int Numbers)[] Sharing(List<Ticket> history) =>
        history.Select(t => (history.FindIndex(o => ReferenceEquals(o, t)), history.FindIndex(o => ReferenceEquals(o.Numbers, t.Numbers)))).ToArray();

    [Fact]
    public void TheIdTableIsClearedAfterEachMessage()
    {
        var large = serializer.Serialize(SampleRecords.Player(400));
        var small = serializer.Serialize(SampleRecords.Player(2));
        // The result is dropped on purpose: this read only fills the reader's reused id table with
        // many more ids than the next message has. An entry left behind could then show up as a
        // duplicate id or a wrong object in the small message.
        reader.Read(large);

        var read = reader.Read(small);

        RecordGraph.AssertEqual(SampleRecords.Player(2).History, read.History);
        Assert.Equal(Sharing(SampleRecords.Player(2).History), Sharing(read.History));
    }

    /// <summary>
    /// A player record of one ticket of two numbers, written record by record: root 1, library 2, history 3 and its
    /// array 4, ticket 5, numbers 6 and their array 7, with the faults a case asks for.
    /// </summary>
    public sealed record OneTicket(
        int HistorySize = 1, int HistoryLength = 1, int TicketId = 5, int NumbersId = 6, int NumbersSize = 2,
        int ItemsId = 7, long DateData = 638_401_000_000_000_000, bool Ended = true)
    {
        /// <summary>
        /// Writes the records in the order a formatter does: each object refers to its parts by id,
        /// and the parts follow later. After a class record come its member values in layout order,
        /// so a changed layout in SaveRecordShapes means changing the values here too.
        /// </summary>
        public byte[] Write()
        {
            var shapes = new SaveRecordShapes(SaveSerializer.ApplicationLibrary);
            var w = new NrbfRecordWriter();
            w.Header(1);
            w.Library(2, SaveSerializer.ApplicationLibrary);
            w.ClassWithMembers(1, shapes.PlayerData.Layout, 2);
            w.Reference(3);
            w.ClassWithMembers(3, shapes.TicketList.Layout, 2);
            w.Reference(4);
            // The list's size and then its version; both take HistorySize, though only the size is
            // checked against the array length.
            w.Int32(HistorySize);
            w.Int32(HistorySize);
            w.ArrayOfClass(4, HistoryLength, NrbfMemberType.OfClass(nameof(Ticket)), 2);
            w.Reference(TicketId);
            // One run of nulls fills the slots after the ticket, so a history of 2^30 entries
            // still takes only a few bytes to declare.
            if (HistoryLength > 1) w.Nulls(HistoryLength - 1);
            // The ticket is defined under the same id the array refers to, so changing TicketId
            // keeps the reference intact and tests only the size of the id.
            w.ClassWithMembers(TicketId, shapes.Ticket.Layout, 2);
            w.Int64(DateData);
            w.Int32(1200);
            // An id of 0 stands for no list and is written as a null record in place of the
            // reference.
            if (NumbersId == 0) w.Nulls(1);
            else w.Reference(NumbersId);
            w.Int32(-1);
            w.Boolean(true);
            // The id stays 6 whatever NumbersId says. With NumbersId 60 the reference therefore
            // points at nothing, and with 5 it points at the ticket.
            w.ClassWithMembers(6, shapes.NumberList.Layout, 2);
            // The reference and the array below share ItemsId, so a value of 5 collides with the
            // ticket's id while the list still names an array that is present.
            w.Reference(ItemsId);
            w.Int32(NumbersSize);
            w.Int32(2);
            w.Int32Array(ItemsId, [3, 9], 2);
            if (Ended) w.End();
            return w.Written.ToArray();
        }
    }

    /// <summary>
    /// Each case changes one argument of a message that otherwise reads, and gives a part of the
    /// expected refusal. For example NumbersSize 3 over the fixed array of 3 and 9 yields "a list
    /// declares 3 items in an array of 2".
    /// </summary>
    public static TheoryData<string, OneTicket, string> Broken() => new()
    {
        { "ends before its end", new OneTicket(Ended: false), "the message ends inside a record" },
        { "numbers of a missing list", new OneTicket(NumbersId: 60), "record 60, the numbers of a ticket, is missing" },
        { "numbers that are a ticket", new OneTicket(NumbersId: 5), "record 5, the numbers of a ticket, is a Ticket" },
        { "no numbers", new OneTicket(NumbersId: 0), "the member Numbers is null" },
        { "two records with one id", new OneTicket(ItemsId: 5), "two records have the id 5" },
        { "a list larger than its array", new OneTicket(NumbersSize: 3), "a list declares 3 items in an array of 2" },
        { "a history larger than its array", new OneTicket(HistorySize: 2), "a list declares 2 items in an array of 1" },
        { "a history of 2^30 entries", new OneTicket(HistoryLength: 1 << 30), "declares 1073741824 entries" },
        { "an id past what the message can number", new OneTicket(TicketId: 1 << 20), "the id 1048576 is beyond the ids" },
        { "a date of no kind", new OneTicket(DateData: -1), "expected a date-time" },
    };

    [Fact]
    public void TheHandWrittenTicketReads()
    {
        // Shows that the default message is valid, without which the refusals of the broken
        // variants could come from some other fault.
        var read = reader.Read(new OneTicket().Write());

        var ticket = Assert.Single(read.History);
        Assert.Equal([3, 9], ticket.Numbers);
        Assert.Equal((1200, -1, true), (ticket.Round, ticket.BonusNum, ticket.IsSendedAnalytics));
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenMessageIsRefusedWithItsFaultAndLeftToTheGeneralDecoder(string name, OneTicket parts, string fault)
    {
        var message = parts.Write();

        var refusal = Assert.Throws<NrbfFormatException>(() => reader.Read(message));

        Assert.True(refusal.Message.Contains(fault), $"{name}: {refusal.Message}");
        bool read = serializer.TryRead<PlayerData>(message, out var record, out var problem);
        bool decoded = serializer.TryDecode<PlayerData>(message, out var reference, out var referenceProblem);
        // Refusal by the direct reader must not show to callers: TryRead has to give the decoder's
        // verdict and problem text, whether that is success or failure.
        Assert.Equal((decoded, referenceProblem), (read, problem));
        RecordGraph.AssertEqual(reference, record, name);
    }

    [Theory]
    [InlineData("ours")]
    [InlineData("BinaryFormatter")]
    public void AMutatedMessageReadsAsTheGeneralDecoderReadsItOrIsRefused(string writer)
    {
        var valid = writer == "ours" ? serializer.Serialize(SampleRecords.Player(3)) : Oracle.Serialize(SampleRecords.Player(3));
        // The fixed seed makes each run produce the same mutations, so the index in a failure
        // message is enough to find the payload again.
        var random = new Random(20261225);
        int direct = 0, decoded = 0;
        for (int i = 0; i < 30_000; i++)
        {
            var payload = CorruptRecordTests.Mutate(valid, random);
            bool referenceRead = serializer.TryDecode<PlayerData>(payload, out var reference, out _);
            decoded += referenceRead ? 1 : 0;
            PlayerData read;
            try { read = reader.Read(payload); }
            catch (NrbfFormatException) { continue; }
            direct++;
            Assert.True(referenceRead, $"mutation {i} reads directly but not through the general decoder");
            RecordGraph.AssertEqual(reference, read, $"mutation {i}");
        }
        output.WriteLine($"30,000 mutations: {decoded} read by the general decoder, {direct} of them directly");
        // If every mutation were refused, the comparisons above would never run and the test would
        // pass without checking anything.
        Assert.True(direct > 0);
    }
}
