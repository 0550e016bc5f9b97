namespace LottoMachine.Lotto.Shell;

/// <summary>
/// The captions of the three languages, by text key, from the sheet "Locale" of the static data (one column
/// per language: "KOR", "JAP", "ENG"). Korean is used until another language is selected.
/// </summary>
public class Locale : Behaviour
{
    public enum LANGUAGE { KOR = 0, JAP = 1, ENG = 2 }

    public const string SheetName = "Locale";

    public static Locale? I;

    /// <summary>The language of the texts selected last.</summary>
    public static LANGUAGE SelectedLanguage = LANGUAGE.KOR;

    public static Dictionary<string, Dictionary<string, string?>> Data = new();
    private static Dictionary<string, string?>? SelectedData = new();
    private static readonly string[] xmlReadData = ["KOR", "JAP", "ENG"];
    private static bool isTableGivenUp;

    static Locale() => ProcessState.OnReset(ResetStatics);

    private static void ResetStatics()
    {
        (I, SelectedLanguage, Data, SelectedData, isTableGivenUp) = (null, LANGUAGE.KOR, new(), new(), false);
        Changed = null;
    }

    /// <summary>Raised when the table has been built and whenever a language is selected, so shown captions can follow.</summary>
    public static event Action? Changed;

    /// <summary>The table was built, or will never be (the data file could not be read).</summary>
    public static bool IsSettled => Data.Count > 0 || isTableGivenUp;

    protected override void Awake() => I = this;

    /// <summary>
    /// The text of a key in the selected language; none when the key (or its text in that language) is missing, and
    /// none before the table is built (then nothing is selected either).
    /// </summary>
    public static string? GetLocale(string locale)
    {
        if (Data.Count == 0) return null;
        if (SelectedData is null || SelectedData.Count == 0) SetLanguage(LANGUAGE.KOR);
        return SelectedData?.GetValueOrDefault(locale);
    }

    /// <summary>
    /// The caption of a key: its text in the selected language; while the table is still being read, an empty text;
    /// once it is settled, the key itself for a key without a text, so a missing caption shows what is missing.
    /// </summary>
    public static string Text(string key) => GetLocale(key) ?? (IsSettled ? key : "");

    /// <summary>The text of a key in a given language, without selecting it; none when missing.</summary>
    public static string? TextIn(LANGUAGE lang, string key) => Data.GetValueOrDefault(lang.ToString())?.GetValueOrDefault(key);

    public static void SetLanguage(LANGUAGE lang)
    {
        SelectedLanguage = lang;
        if (!Data.TryGetValue(lang.ToString(), out SelectedData))
            PlatformLog.Info("SetLanguage ERR : TryGetValue null -> " + lang);
        else Changed?.Invoke();
    }

    /// <summary>Builds the table from the sheet "Locale" of the reader's data; without that sheet, the table stays empty.</summary>
    public static void SetInitLocaleFromXMLReader()
    {
        foreach (var name in xmlReadData) Data.Add(name, new Dictionary<string, string?>());
        if (XMLReader.I?.Data.GetValueOrDefault(SheetName) is { } sheet)
            foreach (var (key, item) in sheet.Data)
                foreach (var name in xmlReadData)
                    Data[name].Add(key, item.GetString(name));
        Changed?.Invoke();
    }

    /// <summary>Marks that no table will come: captions show their keys from now on.</summary>
    public static void GiveUpTable()
    {
        isTableGivenUp = true;
        Changed?.Invoke();
    }
}
