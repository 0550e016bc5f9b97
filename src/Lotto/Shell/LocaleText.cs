using LottoMachine.Platform.Ui;

namespace LottoMachine.Lotto.Shell;

/// <summary>
/// A text label of the scene that follows the localisation: with a <see cref="Key"/> it shows that key's caption
/// in the selected language, and again whenever the table is built or the language changes. Every enabled one is
/// listed in <see cref="LocaleTexts"/>, so that a shared font (<see cref="GlobalFont"/>) can be given to all of them.
/// </summary>
public class LocaleText : Behaviour
{
    public Label? Txt;

    /// <summary>The text key of the caption; empty for a label whose text is set by other code.</summary>
    public string Key = "";

    /// <summary>The language of the caption; none for the selected one.</summary>
    public Locale.LANGUAGE? Language;

    public static List<LocaleText> LocaleTexts = new();

    /// <summary>The font every listed label is given, when set; none keeps each label's own.</summary>
    public static UiFont? GlobalFont;

    static LocaleText() => ProcessState.OnReset(() => (LocaleTexts, GlobalFont) = (new List<LocaleText>(), null));

    /// <summary>Gives every listed label <see cref="GlobalFont"/>, when it is set; <paramref name="aFont"/> is not what is given.</summary>
    public static void SetFontToALL(UiFont? aFont)
    {
        if (GlobalFont is null) return;
        foreach (var text in LocaleTexts)
            if (text.Txt is not null) ZEKUTIL.SetFont(text.Txt, GlobalFont);
    }

    /// <summary>
    /// Listens to the localisation for the whole life of the label, not from each enabling to the next disabling:
    /// labels are shown and hidden all through a draw, and every subscription would make a new delegate.
    /// </summary>
    protected override void Awake() => Locale.Changed += ShowCaptionWhileEnabled;

    protected override void OnDestroy() => Locale.Changed -= ShowCaptionWhileEnabled;

    protected override void OnEnable()
    {
        Txt ??= GetBehaviour<Label>();
        if (Txt is not null && !LocaleTexts.Contains(this)) LocaleTexts.Add(this);
        if (Txt is not null && GlobalFont is not null) ZEKUTIL.SetFont(Txt, GlobalFont);
        ShowCaption();
    }

    /// <summary>A hidden label catches up when it is shown again.</summary>
    private void ShowCaptionWhileEnabled()
    {
        if (IsActiveAndEnabled) ShowCaption();
    }

    /// <summary>Shows the caption of <see cref="Key"/>, if there is one.</summary>
    public void ShowCaption()
    {
        if (Key == "" || Txt is null) return;
        Txt.Text = Language is { } language ? Locale.TextIn(language, Key) ?? Locale.Text(Key) : Locale.Text(Key);
    }
}
