using System.Formats.Nrbf;
using System.Runtime.CompilerServices;
using LottoMachine.Platform.Serialization;
using static LottoMachine.Platform.Serialization.NrbfGraphReader;

namespace LottoMachine.Lotto.Save;

/// <summary>
/// Maps the records of a decoded message onto the saved record classes, which the stream names by
/// their bare names whatever library it names. One mapper serves one message.
/// </summary>
internal sealed class SaveRecordReader
{
    private readonly NrbfGraphReader graph;
    private readonly Func<ClassRecord, Ticket> makeTicket;

    public SaveRecordReader(NrbfGraphReader graph)
    {
        this.graph = graph;
        makeTicket = MakeTicket;
    }

    /// <summary>
    /// A player record. Its history is a list of tickets, so an empty entry in it (which a list's stored size may
    /// cover) is no ticket at all: such entries are left out, with a warning that counts them, so that every
    /// reader of the history (the start-up load, an import, the history screens) sees tickets only.
    /// </summary>
    public PlayerData PlayerData(ClassRecord record) => graph.Once(record, nameof(Game.PlayerData), () => new PlayerData(), (r, p) =>
        p.History = TicketsOnly(graph.RecordList(r.GetClassRecord(nameof(p.History)), nameof(History.Ticket), Ticket)));

    /// <summary>The history without its empty entries, with a warning that counts them.</summary>
    public static List<Ticket> TicketsOnly(List<Ticket> history)
    {
        var empty = history.RemoveAll(ticket => ticket is null);
        if (empty > 0) PlatformLog.Warning($"The player record's history holds {empty} empty ticket entr{(empty == 1 ? "y" : "ies")}; they are left out.");
        return history;
    }

    /// <summary>A ticket; it refers to nothing that could refer back to it, so it is made once its members are read.</summary>
    public Ticket Ticket(ClassRecord record) => graph.Once(record, nameof(History.Ticket), makeTicket);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Ticket MakeTicket(ClassRecord record) => new(
        record.GetDateTime(nameof(History.Ticket.Date)),
        record.GetInt32(nameof(History.Ticket.Round)),
        graph.Int32List(Required(record.GetClassRecord(nameof(History.Ticket.Numbers)), nameof(History.Ticket.Numbers))),
        record.GetInt32(nameof(History.Ticket.BonusNum)),
        record.GetBoolean(nameof(History.Ticket.IsSendedAnalytics)));

    public SaveDataContainer Container(ClassRecord record) => graph.Once(record, nameof(SaveDataContainer), () => new SaveDataContainer(), (r, c) =>
    {
        c.Pdata = Optional(r.GetClassRecord(nameof(c.Pdata)), PlayerData);
        c.Ddata = Optional(r.GetClassRecord(nameof(c.Ddata)), DeviceData);
        c.Cdata = Optional(r.GetClassRecord(nameof(c.Cdata)), ConfigData);
    });

    public DeviceData DeviceData(ClassRecord record) => graph.Once(record, nameof(Save.DeviceData), () => new DeviceData(), (r, d) =>
    {
        d.Version = r.GetInt32(nameof(d.Version));
        d.Jewel = r.GetInt32(nameof(d.Jewel));
        d.UnderJewel = r.GetInt32(nameof(d.UnderJewel));
        d.PayedJewel = r.GetInt32(nameof(d.PayedJewel));
        d.DailyLoginCount = r.GetInt32(nameof(d.DailyLoginCount));
        d.DailyEventDay = r.GetInt32(nameof(d.DailyEventDay));
        d.DailyEventDelta = r.GetSingle(nameof(d.DailyEventDelta));
        d.TotalMinute = r.GetInt32(nameof(d.TotalMinute));
        d.DailyBonusRecieved = r.GetInt32(nameof(d.DailyBonusRecieved));
        d.isFirstDrive = r.GetBoolean(nameof(d.isFirstDrive));
        d.Status = StatusData(Required(r.GetClassRecord(nameof(d.Status)), nameof(d.Status)));
        d.TimeStatus = graph.TextMap(r, nameof(d.TimeStatus), (p, m) => p.GetDateTime(m));
    });

    public ConfigData ConfigData(ClassRecord record) => graph.Once(record, nameof(Save.ConfigData), () => new ConfigData(), (r, c) =>
        c.StatusBag = StatusData(Required(r.GetClassRecord("Status"), "Status")));

    public StatusData StatusData(ClassRecord record) => graph.Nested(() => graph.Once(record, nameof(Save.StatusData), () => new StatusData(), (r, s) =>
    {
        s.IntData = graph.TextMap(r, nameof(s.IntData), (p, m) => p.GetInt32(m));
        s.FloatData = graph.TextMap(r, nameof(s.FloatData), (p, m) => p.GetSingle(m));
        s.StringData = graph.TextMap(r, nameof(s.StringData), (p, m) => p.GetString(m)!);
        s.BoolData = graph.TextMap(r, nameof(s.BoolData), (p, m) => p.GetBoolean(m));
        s.LongData = graph.TextMap(r, nameof(s.LongData), (p, m) => p.GetInt64(m));
    }));

    public StatusDictionaryData StatusDictionaryData(ClassRecord record) =>
        graph.Once(record, nameof(Save.StatusDictionaryData), () => new StatusDictionaryData(), (r, s) =>
            s.Sections = graph.TextMap(r, "Datas", (p, m) => Optional(p.GetClassRecord(m), StatusData)!));

    public SaveData SaveData(ClassRecord record) => graph.Nested(() => graph.Once(record, nameof(Save.SaveData), () => new SaveData(), (r, s) =>
    {
        s.InnerData = r.GetClassRecord(nameof(s.InnerData)) is null ? null
            : graph.TextMap(r, nameof(s.InnerData), (p, m) => Optional(p.GetClassRecord(m), SaveData)!);
        s.ListData = Optional(r.GetClassRecord(nameof(s.ListData)), l => graph.RecordList(l, nameof(Save.SaveData), SaveData));
        s.IntData = graph.TextMap(r, nameof(s.IntData), (p, m) => p.GetInt32(m));
        s.FloatData = graph.TextMap(r, nameof(s.FloatData), (p, m) => p.GetSingle(m));
        s.StringData = graph.TextMap(r, nameof(s.StringData), (p, m) => p.GetString(m)!);
        s.BoolData = graph.TextMap(r, nameof(s.BoolData), (p, m) => p.GetBoolean(m));
    }));
}
