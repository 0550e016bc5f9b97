using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Shell;

/// <summary>
/// A text label of the scene that follows the localisation: with a <see cref="Key"/> it shows that key's caption
/// in the selected language, and again whenever the table is built or the language changes. Every one alive is
/// listed in <see cref="LocaleTexts"/>, so that a shared font (<see cref="GlobalFont"/>) can be given to all of them.
/// </summary>
public class LocaleText : Behaviour
{
    public Label? Txt;

    /// <summary>The text key of the caption; empty for a label whose text is set by other code.</summary>
    public string Key = "";

    /// <summary>The language of the caption; none for the selected one.</summary>
    public Locale.LANGUAGE? Language;

    /// <summary>Room for every label of the scenes, so that one shown for the first time during a draw grows no list.</summary>
    private const int ExpectedLabels = 256;

    /// <summary>Every label alive, from its waking to its destruction, in the order they woke: all of them follow the localisation.</summary>
    public static List<LocaleText> LocaleTexts = new(ExpectedLabels);

    /// <summary>The font every listed label is given, when set; none keeps each label's own.</summary>
    public static UiFont? GlobalFont;

    /// <summary>Whether <see cref="ShowCaptionsOfTheShown"/> listens to the localisation in this process state.</summary>
    private static bool listening;

    static LocaleText() => ProcessState.OnReset(() => (LocaleTexts, GlobalFont, listening) = (new List<LocaleText>(ExpectedLabels), null, false));

    /// <summary>Gives every listed label <see cref="GlobalFont"/>, when it is set; <paramref name="aFont"/> is not what is given.</summary>
    public static void SetFontToALL(UiFont? aFont)
    {
        if (GlobalFont is null) return;
        foreach (var text in LocaleTexts)
            if (text.Txt is not null) ZEKUTIL.SetFont(text.Txt, GlobalFont);
    }

    /// <summary>
    /// Follows the localisation for the whole life of the label, not from each enabling to the next disabling: labels
    /// are shown and hidden all through a draw. One handler serves every label, so that a label woken during a draw
    /// (a button shown for the first time at a game's end) makes no delegate.
    /// </summary>
    protected override void Awake()
    {
        LocaleTexts.Add(this);
        if (listening) return;
        Locale.Changed += ShowCaptionsOfTheShown;
        listening = true;
    }

    protected override void OnDestroy() => LocaleTexts.Remove(this);

    /// <summary>Shown labels show their captions in the new language; a hidden one catches up when it is shown again.</summary>
    private static void ShowCaptionsOfTheShown()
    {
        for (var i = 0; i < LocaleTexts.Count; i++)
            if (LocaleTexts[i].IsActiveAndEnabled) LocaleTexts[i].ShowCaption();
    }

    protected override void OnEnable()
    {
        Txt ??= GetBehaviour<Label>();
        if (Txt is not null && GlobalFont is not null) ZEKUTIL.SetFont(Txt, GlobalFont);
        ShowCaption();
    }

    /// <summary>Shows the caption of <see cref="Key"/>, if there is one.</summary>
    public void ShowCaption()
    {
        if (Key == "" || Txt is null) return;
        Txt.Text = Language is { } language ? Locale.TextIn(language, Key) ?? Locale.Text(Key) : Locale.Text(Key);
    }
}
