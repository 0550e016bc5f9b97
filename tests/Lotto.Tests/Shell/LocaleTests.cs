/*
 * Covers how a caption key becomes a text on a label: the table built from the sheet, the selected
 * language, the labels and font that follow it, and the choice of language at the start. Most
 * tests call BuildTable, which loads rows through the reader stage and then builds the static
 * Locale table, and then switch the language and read the texts back. xUnit creates the class anew
 * for each test, so each one gets its own stage and disposes it.
 */
using System.Globalization;
using LottoMachine.Lotto.Tests.Data;
using LottoMachine.Platform.Ui;
using static LottoMachine.Lotto.Tests.Data.SheetDocument;

namespace LottoMachine.Lotto.Tests.Shell;

public sealed class LocaleTests : IDisposable
{
    private readonly ReaderStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Puts the two heading rows, column names and column types, above the given rows. A row
    /// therefore needs six cells in that order: sheet name, key, Korean, Japanese, English and a
    /// closing "x". The sheet must be loaded before Locale reads it.
    /// </summary>
    private void BuildTable(params string[][] rows)
    {
        stage.Load(Of([["Locale", "Key", "KOR", "JAP", "ENG", "x"], ["Locale", "ID", "string", "string", "string", "x"], .. rows]));
        Locale.SetInitLocaleFromXMLReader();
    }

    [Fact]
    public void The_first_lookup_selects_Korean_and_a_selection_switches_the_texts()
    {
        BuildTable(["Locale", "Okay", "확인", "OK(ja)", "OK", "x"]);

        Assert.Equal("확인", Locale.GetLocale("Okay"));
        Locale.SetLanguage(Locale.LANGUAGE.ENG);
        Assert.Equal("OK", Locale.GetLocale("Okay"));
        Assert.Equal(Locale.LANGUAGE.ENG, Locale.SelectedLanguage);
    }

    [Fact]
    public void A_selection_before_the_table_is_logged_and_replaced_by_Korean_at_the_first_lookup()
    {
        Locale.SetLanguage(Locale.LANGUAGE.JAP);
        Assert.Contains(PlatformLog.Captured, line => line.EndsWith("SetLanguage ERR : TryGetValue null -> JAP"));
        // Without a table the text is empty; the key itself is shown only once a table exists and
        // lacks the text, as a later test checks.
        Assert.Equal("", Locale.Text("Okay"));

        BuildTable(["Locale", "Okay", "확인", "OK(ja)", "OK", "x"]);

        Assert.Equal("확인", Locale.GetLocale("Okay"));
    }

    /// <summary>
    /// A cell holding "." counts as no text. GetLocale then returns null and Text falls back to the
    /// key, while TextIn still reads another language without changing the selection.
    /// </summary>
    [Fact]
    public void A_missing_key_or_a_row_without_a_text_for_the_language_has_none_and_shows_its_key()
    {
        BuildTable(["Locale", "Okay", "확인", ".", "OK", "x"]);
        Locale.SetLanguage(Locale.LANGUAGE.JAP);

        Assert.Null(Locale.GetLocale("Nothing"));
        Assert.Null(Locale.GetLocale("Okay"));
        Assert.Equal("Okay", Locale.Text("Okay"));
        Assert.Equal("확인", Locale.TextIn(Locale.LANGUAGE.KOR, "Okay"));
    }

    /// <summary>
    /// The Korean text comes from the Caption itself, so the sheet's "sheet {0}" is ignored. The
    /// English cell "{0" is a broken format string, and Format falls back to the Korean text
    /// instead of throwing.
    /// </summary>
    [Fact]
    public void A_fixed_caption_keeps_its_Korean_text_and_comes_from_the_sheet_in_the_other_languages()
    {
        var caption = new Caption("Rank", "{0}등");
        BuildTable(["Locale", "Rank", "sheet {0}", "{0}等", "{0", "x"]);

        Assert.Equal("3등", caption.Format(3));
        Locale.SetLanguage(Locale.LANGUAGE.JAP);
        Assert.Equal("3等", caption.Format(3));
        Locale.SetLanguage(Locale.LANGUAGE.ENG);
        Assert.Equal("3등", caption.Format(3));
    }

    [Fact]
    public void A_label_follows_the_language_and_is_listed_once_however_often_it_is_enabled()
    {
        var label = stage.World.Scene.CreateRoot("Caption").AddBehaviour<Label>();
        var text = label.Node.AddBehaviour<LocaleText>();
        text.Key = "Okay";
        BuildTable(["Locale", "Okay", "확인", "OK(ja)", "OK", "x"]);
        Assert.Equal("확인", label.Text);

        // The language changes while the label is off, so the English text below must come from
        // enabling it again.
        label.Node.SetActive(false);
        Locale.SetLanguage(Locale.LANGUAGE.ENG);
        label.Node.SetActive(true);

        Assert.Equal("OK", label.Text);
        Assert.Single(LocaleText.LocaleTexts);
    }

    [Fact]
    public void Labels_woken_before_and_after_the_table_follow_a_selection_while_shown_and_a_destroyed_one_no_longer_does()
    {
        var early = stage.World.Scene.CreateRoot("Early").AddBehaviour<Label>();
        early.Node.AddBehaviour<LocaleText>().Key = "Okay";
        BuildTable(["Locale", "Okay", "확인", "OK(ja)", "OK", "x"]);
        var late = stage.World.Scene.CreateRoot("Late").AddBehaviour<Label>();
        late.Node.AddBehaviour<LocaleText>().Key = "Okay";

        Locale.SetLanguage(Locale.LANGUAGE.JAP);
        Assert.Equal(("OK(ja)", "OK(ja)"), (early.Text, late.Text));

        Behaviour.Destroy(early.Node);
        // A frame is run after Destroy, before the next selection; the destroyed label then keeps
        // its last text.
        stage.World.Host.Step();
        Locale.SetLanguage(Locale.LANGUAGE.ENG);
        Assert.Equal("OK", late.Text);
        Assert.Equal("OK(ja)", early.Text);
    }

    [Fact]
    public void The_shared_font_goes_to_every_listed_label_only_once_it_is_set_and_to_labels_enabled_later()
    {
        var first = stage.World.Scene.CreateRoot("First").AddBehaviour<Label>();
        first.Node.AddBehaviour<LocaleText>();
        var own = new UiFont("own", "Own.otf");
        var shared = new UiFont("shared", "Shared.otf");
        ZEKUTIL.SetFont(first, own);

        // GlobalFont is not set yet, so this call leaves the label with its own font.
        LocaleText.SetFontToALL(shared);
        Assert.Same(own, first.Font);

        LocaleText.GlobalFont = shared;
        // Labels show the font held in GlobalFont, not the one passed here.
        LocaleText.SetFontToALL(own);
        Assert.Same(shared, first.Font);
        var later = stage.World.Scene.CreateRoot("Later").AddBehaviour<Label>();
        later.Node.AddBehaviour<LocaleText>();
        Assert.Same(shared, later.Font);
    }

    /// <summary>
    /// Each row gives the command line, the stored pick, the device culture and the expected
    /// language. Only the language part of the culture counts, so "en-GB" gives English. A pick
    /// that names no known language is passed over, and a culture outside the three languages ends
    /// at Korean.
    /// </summary>
    public static TheoryData<Locale.LANGUAGE?, string, string, Locale.LANGUAGE> Choices => new()
    {
        { Locale.LANGUAGE.JAP, "ENG", "ko-KR", Locale.LANGUAGE.JAP },
        { null, "ENG", "ko-KR", Locale.LANGUAGE.ENG },
        { null, "", "ja-JP", Locale.LANGUAGE.JAP },
        { null, "", "en-GB", Locale.LANGUAGE.ENG },
        { null, "", "fr-FR", Locale.LANGUAGE.KOR },
        { null, "", "", Locale.LANGUAGE.KOR },
        { null, "Klingon", "fr-FR", Locale.LANGUAGE.KOR },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_command_line_wins_then_the_pick_then_the_device_language_then_Korean(
        Locale.LANGUAGE? commandLine, string picked, string culture, Locale.LANGUAGE expected)
    {
        var uiCulture = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
            LanguageChoice.CommandLine = commandLine;
            Preferences.SetString(PreferenceKeys.Language, picked);

            Assert.Equal(expected, LanguageChoice.Current);
        }
        finally { CultureInfo.CurrentUICulture = uiCulture; }
    }

    [Fact]
    public void A_pick_in_the_window_is_remembered_and_outranks_the_command_line()
    {
        BuildTable(["Locale", "Okay", "확인", "OK(ja)", "OK", "x"]);
        LanguageChoice.CommandLine = Locale.LANGUAGE.ENG;

        // The command line normally comes before a stored pick, so Pick must also keep the earlier
        // command-line value from winning. It stores the name, and the new language applies to
        // lookups at once.
        LanguageChoice.Pick(Locale.LANGUAGE.JAP);

        Assert.Equal(("JAP", Locale.LANGUAGE.JAP, "OK(ja)"), (Preferences.GetString(PreferenceKeys.Language), LanguageChoice.Current, Locale.GetLocale("Okay")));
    }
}
