/*
 * Builds, for one library name, the descriptions by which the save classes are written as NRBF
 * records. The constructor makes the list and map shapes first and the class shapes after them,
 * each pairing a layout of member names and types with a lambda that writes the values in the same
 * order. The lambdas look up other shapes only when they run, which lets classes refer to one
 * another and to themselves. SaveRecordReader fetches the members by name, so the names must agree
 * with it; most come from nameof, so renaming such a C# member also changes the stored name.
 */
using LottoMachine.Platform.Serialization;

namespace LottoMachine.Lotto.Save;

/// <summary>
/// How each saved record class is written: its bare class name in the application's library, its
/// members in declaration order with their declared types, and the shapes of the lists, arrays and
/// maps it refers to.
/// </summary>
internal sealed class SaveRecordShapes
{
    /// <summary>
    /// Shared by all instances, since none of these depends on the library name; shapes whose names
    /// carry it are built per instance.
    /// </summary>
    private static readonly NrbfMemberType Int32Type = NrbfMemberType.Of(NrbfPrimitive.Int32);
    private static readonly NrbfMemberType SingleType = NrbfMemberType.Of(NrbfPrimitive.Single);
    private static readonly NrbfMemberType Int64Type = NrbfMemberType.Of(NrbfPrimitive.Int64);
    private static readonly NrbfMemberType BooleanType = NrbfMemberType.Of(NrbfPrimitive.Boolean);
    private static readonly NrbfMemberType DateTimeType = NrbfMemberType.Of(NrbfPrimitive.DateTime);

    /// <summary>
    /// Ends up in the generic argument names of the record lists and maps through Qualified; the
    /// class layouts themselves are given bare names only.
    /// </summary>
    public string LibraryName { get; }

    public NrbfClassShape<PlayerData> PlayerData { get; }
    public NrbfClassShape<Ticket> Ticket { get; }
    public NrbfObjectShape Container { get; }
    public NrbfObjectShape DeviceData { get; }
    public NrbfObjectShape ConfigData { get; }
    public NrbfObjectShape StatusData { get; }
    public NrbfObjectShape StatusDictionaryData { get; }
    public NrbfObjectShape SaveData { get; }

    private readonly NrbfListShape<int> intList;
    private readonly NrbfListShape<Ticket> ticketList;

    public NrbfListShape<int> NumberList => intList;
    public NrbfListShape<Ticket> TicketList => ticketList;
    private readonly NrbfListShape<SaveData> saveDataList;
    private readonly NrbfDictionaryShape<int> intMap;
    private readonly NrbfDictionaryShape<float> floatMap;
    private readonly NrbfDictionaryShape<string> stringMap;
    private readonly NrbfDictionaryShape<bool> boolMap;
    private readonly NrbfDictionaryShape<long> longMap;
    private readonly NrbfDictionaryShape<DateTime> dateTimeMap;
    private readonly NrbfDictionaryShape<StatusData> statusMap;
    private readonly NrbfDictionaryShape<SaveData> saveDataMap;

    public SaveRecordShapes(string libraryName)
    {
        LibraryName = libraryName;

        // Lists and maps have to come before the class shapes, because the layouts below read
        // their Name at once; moving a layout above its list or map would hit a null field.
        intList = new NrbfListShape<int>(NrbfTypeNames.Int32, NrbfMemberType.OfPrimitiveArray(NrbfPrimitive.Int32), NrbfInt32ItemsShape.Instance);
        // Passed as a delegate because the Ticket shape is still null at this point. It is
        // assigned further down, before any record can be written, and evaluating it here would
        // capture the null.
        ticketList = ListOfRecords<Ticket>(nameof(Lotto.History.Ticket), () => Ticket!);
        saveDataList = ListOfRecords<SaveData>(nameof(Save.SaveData), () => SaveData!);

        // In each map the type name, the member type and the writing lambda must describe the same
        // primitive, as SaveRecordReader reads the values back by that type: intMap with GetInt32,
        // floatMap with GetSingle.
        intMap = new(NrbfTypeNames.Int32, Int32Type, (v, w) => w.Int32(v));
        floatMap = new(NrbfTypeNames.Single, SingleType, (v, w) => w.Single(v));
        stringMap = new(NrbfTypeNames.String, NrbfMemberType.OfString(), (v, w) => w.String(v));
        boolMap = new(NrbfTypeNames.Boolean, BooleanType, (v, w) => w.Boolean(v));
        longMap = new(NrbfTypeNames.Int64, Int64Type, (v, w) => w.Int64(v));
        dateTimeMap = new(NrbfTypeNames.DateTime, DateTimeType, (v, w) => w.DateTime(v));
        // The key's partner here is a record, so the value is written as a reference to a shape.
        // StatusData is read inside the lambda, at writing time, since the property is not yet set
        // when this line runs.
        statusMap = new(Qualified(nameof(Save.StatusData)), Record(nameof(Save.StatusData)), (v, w) => w.Reference(v, StatusData!));
        // Closes a cycle: a SaveData holds a map of SaveData, whose values are written by the very
        // shape that uses this map.
        saveDataMap = new(Qualified(nameof(Save.SaveData)), Record(nameof(Save.SaveData)), (v, w) => w.Reference(v, SaveData!));

        Ticket = new NrbfClassShape<Ticket>(NrbfClassLayout.Library(nameof(Lotto.History.Ticket),
                (nameof(History.Ticket.Date), DateTimeType),
                (nameof(History.Ticket.Round), Int32Type),
                (nameof(History.Ticket.Numbers), NrbfMemberType.OfSystemClass(intList.Name)),
                (nameof(History.Ticket.BonusNum), Int32Type),
                (nameof(History.Ticket.IsSendedAnalytics), BooleanType)),
            (t, w) =>
            {
                // Values go out without their names, so this order must match the layout above.
                // Swapping Round and BonusNum in only one of the two places would still write
                // valid integers, and each would be read back as the other.
                w.DateTime(t.Date);
                w.Int32(t.Round);
                w.Reference(t.Numbers, intList);
                w.Int32(t.BonusNum);
                w.Boolean(t.IsSendedAnalytics);
            });

        PlayerData = new NrbfClassShape<PlayerData>(NrbfClassLayout.Library(nameof(Game.PlayerData),
                (nameof(Game.PlayerData.History), NrbfMemberType.OfSystemClass(ticketList.Name))),
            (p, w) => w.Reference(p.History, ticketList));

        // Five maps keyed by text, one per value type. A new map needs an entry in the layout, a
        // line at the same position in the lambda and a read in SaveRecordReader.
        StatusData = new NrbfClassShape<StatusData>(NrbfClassLayout.Library(nameof(Save.StatusData),
                (nameof(Save.StatusData.IntData), NrbfMemberType.OfSystemClass(intMap.Name)),
                (nameof(Save.StatusData.FloatData), NrbfMemberType.OfSystemClass(floatMap.Name)),
                (nameof(Save.StatusData.StringData), NrbfMemberType.OfSystemClass(stringMap.Name)),
                (nameof(Save.StatusData.BoolData), NrbfMemberType.OfSystemClass(boolMap.Name)),
                (nameof(Save.StatusData.LongData), NrbfMemberType.OfSystemClass(longMap.Name))),
            (s, w) =>
            {
                w.Reference(s.IntData, intMap);
                w.Reference(s.FloatData, floatMap);
                w.Reference(s.StringData, stringMap);
                w.Reference(s.BoolData, boolMap);
                w.Reference(s.LongData, longMap);
            });

        // Stored as "Datas" although the C# member is Sections; SaveRecordReader looks for the
        // same literal, so the two must change together.
        StatusDictionaryData = new NrbfClassShape<StatusDictionaryData>(NrbfClassLayout.Library(nameof(Save.StatusDictionaryData),
                ("Datas", NrbfMemberType.OfSystemClass(statusMap.Name))),
            (s, w) => w.Reference(s.Sections, statusMap));

        SaveData = new NrbfClassShape<SaveData>(NrbfClassLayout.Library(nameof(Save.SaveData),
                (nameof(Save.SaveData.InnerData), NrbfMemberType.OfSystemClass(saveDataMap.Name)),
                (nameof(Save.SaveData.ListData), NrbfMemberType.OfSystemClass(saveDataList.Name)),
                (nameof(Save.SaveData.IntData), NrbfMemberType.OfSystemClass(intMap.Name)),
                (nameof(Save.SaveData.FloatData), NrbfMemberType.OfSystemClass(floatMap.Name)),
                (nameof(Save.SaveData.StringData), NrbfMemberType.OfSystemClass(stringMap.Name)),
                (nameof(Save.SaveData.BoolData), NrbfMemberType.OfSystemClass(boolMap.Name))),
            (s, w) =>
            {
                // InnerData and ListData are null until InitUsingSaveData has run, and
                // SaveRecordReader accepts both as null when reading; the four value maps start
                // out as empty dictionaries.
                w.Reference(s.InnerData, saveDataMap);
                w.Reference(s.ListData, saveDataList);
                w.Reference(s.IntData, intMap);
                w.Reference(s.FloatData, floatMap);
                w.Reference(s.StringData, stringMap);
                w.Reference(s.BoolData, boolMap);
            });

        DeviceData = new NrbfClassShape<DeviceData>(NrbfClassLayout.Library(nameof(Save.DeviceData),
                (nameof(Save.DeviceData.Version), Int32Type),
                (nameof(Save.DeviceData.Jewel), Int32Type),
                (nameof(Save.DeviceData.UnderJewel), Int32Type),
                (nameof(Save.DeviceData.PayedJewel), Int32Type),
                (nameof(Save.DeviceData.DailyLoginCount), Int32Type),
                (nameof(Save.DeviceData.DailyEventDay), Int32Type),
                (nameof(Save.DeviceData.DailyEventDelta), SingleType),
                (nameof(Save.DeviceData.TotalMinute), Int32Type),
                (nameof(Save.DeviceData.DailyBonusRecieved), Int32Type),
                (nameof(Save.DeviceData.isFirstDrive), BooleanType),
                (nameof(Save.DeviceData.Status), Record(nameof(Save.StatusData))),
                (nameof(Save.DeviceData.TimeStatus), NrbfMemberType.OfSystemClass(dateTimeMap.Name))),
            (d, w) =>
            {
                // Eight of these twelve values are Int32, so a misplaced line among them would go
                // unnoticed by the types; compare with the layout name by name when adding or
                // moving one.
                w.Int32(d.Version);
                w.Int32(d.Jewel);
                w.Int32(d.UnderJewel);
                w.Int32(d.PayedJewel);
                w.Int32(d.DailyLoginCount);
                w.Int32(d.DailyEventDay);
                w.Single(d.DailyEventDelta);
                w.Int32(d.TotalMinute);
                w.Int32(d.DailyBonusRecieved);
                w.Boolean(d.isFirstDrive);
                // SaveRecordReader demands this record when it reads a device record, so Status
                // should be set before saving.
                w.Reference(d.Status, StatusData);
                w.Reference(d.TimeStatus, dateTimeMap);
            });

        // The stored name is "Status" while the C# member is StatusBag, so nameof would give a
        // name that SaveRecordReader does not ask for.
        ConfigData = new NrbfClassShape<ConfigData>(NrbfClassLayout.Library(nameof(Save.ConfigData),
                ("Status", Record(nameof(Save.StatusData)))),
            (c, w) => w.Reference(c.StatusBag, StatusData));

        Container = new NrbfClassShape<SaveDataContainer>(NrbfClassLayout.Library(nameof(SaveDataContainer),
                (nameof(SaveDataContainer.Pdata), Record(nameof(Game.PlayerData))),
                (nameof(SaveDataContainer.Ddata), Record(nameof(Save.DeviceData))),
                (nameof(SaveDataContainer.Cdata), Record(nameof(Save.ConfigData)))),
            (c, w) =>
            {
                // Each of the three may be null; SaveRecordReader turns a missing one back into
                // null instead of refusing the container.
                w.Reference(c.Pdata, PlayerData);
                w.Reference(c.Ddata, DeviceData);
                w.Reference(c.Cdata, ConfigData);
            });
    }

    /// <summary>The name of a record class qualified by the application's library, as generic arguments carry it.</summary>
    public string Qualified(string className) => $"{className}, {LibraryName}";

    private static NrbfMemberType Record(string className) => NrbfMemberType.OfClass(className);

    /// <summary>
    /// The class name is used in three forms: qualified by the library as the list's generic
    /// argument, with "[]" as the type of the array holding the items, and bare as the element
    /// type. For "Ticket" and a library named "Lib" these are "Ticket, Lib", "Ticket[]" and
    /// "Ticket".
    /// </summary>
    private NrbfListShape<T> ListOfRecords<T>(string className, Func<NrbfObjectShape> elementShape) where T : class =>
        new(Qualified(className), NrbfMemberType.OfClass(className + "[]"),
            new NrbfReferenceItemsShape<T>(NrbfMemberType.OfClass(className), elementShape));
}
