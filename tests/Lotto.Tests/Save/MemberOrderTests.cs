/*
 * Checks that a saved player record is read by member name and not by member position. A sample
 * record is copied by reflection into classes emitted at run time, whose ticket fields stand in
 * another order; BinaryFormatter serializes the copy, SaveSerializer reads the bytes, and
 * RecordGraph compares the outcome with the sample. One array of names drives both the emitted
 * field order and the copying of values, so the two cannot drift apart.
 */
using System.Collections;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.Serialization.Formatters.Binary;
using LottoMachine.Lotto.Game;
using LottoMachine.Lotto.Save;

namespace LottoMachine.Lotto.Tests.Save;

/// <summary>
/// A player record whose tickets were written by a class with the same members declared in another
/// order: the members are found by name whatever their position in the stream.
/// </summary>
public class MemberOrderTests
{
    /// <summary>
    /// Each name must be a public field of Ticket, because the lookups below use the null-forgiving
    /// operator and a misspelt name would end in a NullReferenceException.
    /// </summary>
    private static readonly string[] ReversedTicketMembers = ["IsSendedAnalytics", "BonusNum", "Numbers", "Round", "Date"];

    [Theory]
    [InlineData(1)]
    [InlineData(300)]
    public void TicketsWithTheirMembersInAnotherOrderReadTheSameValues(int tickets)
    {
        var expected = SampleRecords.Player(tickets);
        // A flag set to true tells a value that was really read from a default false. It needs a
        // first ticket, so the cases start at 1.
        expected.History[0].IsSendedAnalytics = true;

        Assert.True(new SaveSerializer().TryRead<PlayerData>(WrittenWithReversedTickets(expected), out var read, out var problem), problem);

        RecordGraph.AssertEqual(expected, read);
    }

    private static byte[] WrittenWithReversedTickets(PlayerData record)
    {
        var (ticketType, playerType) = ReversedMirrorTypes();
        // The capacity is carried over because BinaryFormatter writes a list's whole backing
        // array, and RecordGraph compares capacities as well as items.
        var history = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(ticketType), record.History.Capacity)!;
        foreach (var ticket in record.History)
        {
            var copy = Activator.CreateInstance(ticketType)!;
            foreach (var name in ReversedTicketMembers)
                ticketType.GetField(name)!.SetValue(copy, typeof(LottoMachine.Lotto.History.Ticket).GetField(name)!.GetValue(ticket));
            history.Add(copy);
        }
        var player = Activator.CreateInstance(playerType)!;
        playerType.GetField(nameof(PlayerData.History))!.SetValue(player, history);
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, player);
        return stream.ToArray();
    }

    /// <summary>Ticket and player classes under the record library's name, the ticket's members declared last to first.</summary>
    private static (Type Ticket, Type Player) ReversedMirrorTypes()
    {
        // BinaryFormatter writes the name of the assembly that holds a type, so this name makes
        // the emitted classes pass for those of the record library.
        var assembly = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName(SaveSerializer.ApplicationLibrary), AssemblyBuilderAccess.Run);
        var module = assembly.DefineDynamicModule("ReversedMirrors");
        var ticket = module.DefineType(nameof(LottoMachine.Lotto.History.Ticket), TypeAttributes.Public | TypeAttributes.Serializable);
        ticket.DefineDefaultConstructor(MethodAttributes.Public);
        foreach (var name in ReversedTicketMembers)
            ticket.DefineField(name, typeof(LottoMachine.Lotto.History.Ticket).GetField(name)!.FieldType, FieldAttributes.Public);
        // The ticket must be finished before the player is defined, since the player's field is a
        // list closed over the created ticket type.
        var ticketType = ticket.CreateType();
        var player = module.DefineType(nameof(PlayerData), TypeAttributes.Public | TypeAttributes.Serializable);
        player.DefineDefaultConstructor(MethodAttributes.Public);
        player.DefineField(nameof(PlayerData.History), typeof(List<>).MakeGenericType(ticketType), FieldAttributes.Public);
        return (ticketType, player.CreateType());
    }
}
