using System.Collections;
using System.Globalization;
using System.Numerics;

namespace LottoMachine.Lotto.Data;

/// <summary>
/// The static data catalogue: starts reading the packaged data file "XML/Data" at its first frame and, when it
/// has been read, turns the sheets "EffectInfo", "SkillInfo", "GlobalSkillInfo" and "FallInfo" into records,
/// runs the handlers waiting for them and builds the localisation table. A file whose sheets do not hold
/// together is refused with one log line naming the sheet, the row and the column: the records stay empty
/// and the program runs on without them.
/// </summary>
public class StaticData : SingletonBehaviour<StaticData>
{
    public const string DataFile = "XML/Data";
    public const string EffectSheet = "EffectInfo", SkillSheet = "SkillInfo", GlobalSkillSheet = "GlobalSkillInfo", FallSheet = "FallInfo";

    public static List<ItemStaticInfo> ItemStaticInfo = new();
    public static List<SkillStaticData> PlanetSkillInfos = new();
    public static List<GlobalSkillStaticInfo> GlobalSkillInfos = new();
    public static List<EffectStaticInfo> EffectInfos = new();
    public static List<FallStaticInfo> FallInfos = new();
    public static bool IsDataLoadEnd;
    public static List<Action> LoadEndEvent = new();

    static StaticData() => ProcessState.OnReset(ResetStatics);

    private static void ResetStatics()
    {
        (ItemStaticInfo, PlanetSkillInfos, GlobalSkillInfos, EffectInfos, FallInfos) = (new(), new(), new(), new(), new());
        (IsDataLoadEnd, LoadEndEvent) = (false, new());
    }

    protected override void Start() => StartRoutine(DBGInit());

    protected override void OnDestroy()
    {
        XMLReader.LoadDataEnd -= XMLLoadEnd;
        base.OnDestroy();
    }

    /// <summary>Reads the data file; when its load ends without the table, captions stop waiting for it.</summary>
    private IEnumerator DBGInit()
    {
        var load = XMLReader.I?.LoadXML(DataFile);
        XMLReader.LoadDataEnd += XMLLoadEnd;
        if (load is not null) yield return load;
        if (Locale.IsSettled) yield break;
        Locale.GiveUpTable();
        ErrorMessage.Show(Captions.DataRefused);
    }

    private void XMLLoadEnd(bool isEnd)
    {
        var accepted = TryBuildCatalogue(XMLReader.I!.Data);
        if (accepted)
        {
            IsDataLoadEnd = true;
            DoLoadEndEvents();
        }
        Locale.SetInitLocaleFromXMLReader();
        Locale.SetLanguage(LanguageChoice.Current);
        if (!accepted) ErrorMessage.Show(Captions.DataRefused);
    }

    /// <summary>Adds the records of the four sheets, all of them or, when one row cannot be used, none (with one log line).</summary>
    internal static bool TryBuildCatalogue(IReadOnlyDictionary<string, XMLContainer> sheets)
    {
        var effectCount = EffectInfos.Count;
        try
        {
            foreach (var row in Rows(sheets, EffectSheet))
                EffectInfos.Add(new EffectStaticInfo(row.Key, row.Text("Info"), row.Int("CostWeight"), row.Float("Effect")));
            var skills = Rows(sheets, SkillSheet).Select(SkillOf).ToList();
            var globalSkills = Rows(sheets, GlobalSkillSheet).Select(GlobalSkillOf).ToList();
            var falls = Rows(sheets, FallSheet).Select(FallOf).ToList();
            PlanetSkillInfos.AddRange(skills);
            GlobalSkillInfos.AddRange(globalSkills);
            FallInfos.AddRange(falls);
            return true;
        }
        catch (StaticDataException problem)
        {
            EffectInfos.RemoveRange(effectCount, EffectInfos.Count - effectCount);
            PlatformLog.Warning("Static data refused, the program runs on without it: " + problem.Message);
            return false;
        }
    }

    private static IEnumerable<CatalogueRow> Rows(IReadOnlyDictionary<string, XMLContainer> sheets, string sheetName)
    {
        var sheet = sheets.GetValueOrDefault(sheetName) ?? throw new StaticDataException($"sheet \"{sheetName}\" is missing");
        foreach (var (key, item) in sheet.Data) yield return new CatalogueRow(sheetName, key, item);
    }

    private static SkillStaticData SkillOf(CatalogueRow row) => new(
        row.Key, row.Text("Img"), row.Parsed("StarCost", CostCurve.Parse), row.Parsed("TimeCost", CostCurve.Parse), row.Int("NeedLevel"),
        row.Status());

    private static GlobalSkillStaticInfo GlobalSkillOf(CatalogueRow row) => new(
        row.Key, row.Text("Info"), row.Text("Type"), row.Text("Img"), row.Parsed("StarCost", CostCurve.Parse),
        row.Parsed("NeedSkills", NamedCounts), row.Parsed("NeedResources", NamedCounts), row.Status());

    private static FallStaticInfo FallOf(CatalogueRow row) => new()
    {
        ID = row.Key,
        ShootBaseRandom = row.Parsed("ShootBaseRandom", text => GetVector2Tokenized(text, ',')),
        FallSpeedRange = row.Parsed("FallSpeedRange", text => GetVector2Tokenized(text, ',')),
        Chance = row.Float("Chance"),
        DuringTime = row.Float("DuringTime"),
        AddDuringTime = row.Float("AddDuringTime"),
        ColorIndex = row.Int("ColorIndex"),
        Angle = row.Float("LeftShootAngle"),
        EventString = row.Text("EventString"),
    };

    /// <summary>Entries "name/number" separated by ","; an entry of another form, or a number that does not parse, is refused.</summary>
    private static List<KeyValuePair<string, int>> NamedCounts(string text) =>
        text.Split(',').Select(entry => GetSplittedDataINT(entry, "/") is var pair && pair.Key != "x" ? pair
            : throw new StaticDataException($"\"{entry}\" is not a name and a number separated by \"/\"")).ToList();

    /// <summary>
    /// Replaces every int value of the status by (int)(its effect's factor × value), truncating toward zero; a
    /// status without an effect record of its name is refused. Returns the same status.
    /// </summary>
    internal static StatusData ScaledByEffects(StatusData aStatus)
    {
        foreach (var name in aStatus.IntData.Keys.ToList())
        {
            var effect = GetEffectStaticInfo(name) ?? throw new StaticDataException($"the status \"{name}\" has no record in \"{EffectSheet}\"");
            aStatus.IntData[name] = (int)(effect.Effect * aStatus.IntData[name]);
        }
        return aStatus;
    }

    public static EffectStaticInfo? GetEffectStaticInfo(string aID) => EffectInfos.Find(info => info.ID == aID);
    public static SkillStaticData? GetSkillStaticData(string aID) => PlanetSkillInfos.Find(info => info.ID == aID);
    public static GlobalSkillStaticInfo? GetGlobalSkillStaticData(string aID) => GlobalSkillInfos.Find(info => info.ID == aID);
    public static FallStaticInfo? GetFallStaticInfo(string aID) => FallInfos.Find(info => info.ID == aID);
    public static ItemStaticInfo? GetItemStaticInfo(string aID) => ItemStaticInfo.Find(info => info.ID == aID);

    public static void LoadEndEventAdd(Action act) => LoadEndEvent.Add(act);

    public static void DoLoadEndEvents()
    {
        foreach (var handler in LoadEndEvent) handler();
    }

    /// <summary>The texts of the columns "Attr0", "Attr1", … up to "Attr" + aCount, stopping before the first "x"; a missing column gives none.</summary>
    public static List<string?> GetAttrDatas(XMLItem aItr, int aCount)
    {
        var texts = new List<string?>();
        for (var i = 0; i <= aCount; i++)
        {
            var text = aItr.StringData?.GetValueOrDefault("Attr" + i.ToString(CultureInfo.InvariantCulture));
            if (text == "x") break;
            texts.Add(text);
        }
        return texts;
    }

    /// <summary>
    /// Exactly two parts give (first, second as an int); none or another count of parts gives ("x", 0). A second
    /// part that does not parse is a data error that refuses the catalogue.
    /// </summary>
    public static KeyValuePair<string, int> GetSplittedDataINT(string? aStr, string aSplit)
    {
        var parts = aStr?.Split(aSplit);
        if (parts is not { Length: 2 }) return new KeyValuePair<string, int>("x", 0);
        return int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? new KeyValuePair<string, int>(parts[0], number)
            : throw new StaticDataException($"\"{parts[1]}\" in \"{aStr}\" is not a whole number");
    }

    /// <summary>A status with every "name/number" pair of the attribute columns added (the same name twice adds up).</summary>
    public static StatusData GetAttrStatusINT(XMLItem aItr, int aCount, string aSplit)
    {
        var status = new StatusData();
        foreach (var pair in GetAttrDatas(aItr, aCount).Select(text => GetSplittedDataINT(text, aSplit)))
            if (pair.Key != "x") status.SetAddInt(pair.Key, pair.Value);
        return status;
    }

    /// <summary>Two numbers separated by aSplit; another count of parts gives (0, 0) with a development-log line.</summary>
    public static Vector2 GetVector2Tokenized(string aString, char aSplit)
    {
        var numbers = ParseFloats(aString, aSplit);
        if (numbers.Length == 2) return new Vector2(numbers[0], numbers[1]);
        ZEKUTIL.LogR("ERR:GetVector2Tokenized - " + aString);
        return Vector2.Zero;
    }

    /// <summary>The numbers of a separated text (blanks around the text ignored); one that does not parse refuses the catalogue.</summary>
    internal static float[] ParseFloats(string text, char split) =>
        (ZEKUTIL.GetTokenizedString(text, split) ?? []).Select(part =>
            float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number
                : throw new StaticDataException($"\"{part}\" in \"{text}\" is not a number")).ToArray();
}
